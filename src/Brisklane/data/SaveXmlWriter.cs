using System.Text;
using System.Xml.Linq;

namespace Brisklane;

/// <summary>
/// Writes the save document as indented UTF-8 XML into a reusable buffer. The save holds only
/// elements with attributes, so a plain walk is enough and is several times cheaper than an
/// XmlWriter. A write-through changes one attribute, so after a whole write the place of every
/// attribute's value in the bytes is kept, and <see cref="TryPatch(XAttribute, out ReadOnlySpan{byte})"/> replaces just that value.
/// <para>
/// A whole number changed on most serves is patched in as digits without making its text: the number is
/// kept beside the attribute, whose own text is stale until the next whole write sets it (a text patch
/// of the attribute drops the number). Only this writer reads a patched value from the document.
/// </para>
/// </summary>
internal sealed class SaveXmlWriter
{
    private const string Declaration = "<?xml version=\"1.0\" encoding=\"utf-8\"?>";
    private char[] chars = new char[32 * 1024];
    private int length;
    private byte[] bytes = new byte[64 * 1024];
    private int byteLength;

    // Where each attribute's value sits: char offsets while writing, then byte offsets in the output.
    private readonly Dictionary<XAttribute, int> valueIndex = new(ReferenceEqualityComparer.Instance);
    private int[] valueStart = new int[4096], valueLength = new int[4096];
    private XAttribute?[] attributeAt = new XAttribute?[4096];
    private int valueCount;
    // A number patched in whose text the attribute does not hold yet.
    private int[] keptNumber = new int[4096];
    private bool[] numberKept = new bool[4096];
    private int keptCount;
    private byte[] patchBytes = new byte[256];

    /// <summary>The bytes of the document as last written or patched.</summary>
    public ReadOnlySpan<byte> Current => bytes.AsSpan(0, byteLength);

    /// <summary>The document's bytes; valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(XDocument doc)
    {
        GiveKeptNumbersTheirText();
        length = 0;
        valueIndex.Clear();
        valueCount = 0;
        Append(Declaration);
        if (doc.Root is { } root) WriteElement(root, 0);
        Append('\n');
        int max = Encoding.UTF8.GetMaxByteCount(length);
        if (bytes.Length < max) bytes = new byte[Math.Max(max, bytes.Length * 2)];
        byteLength = Encoding.UTF8.GetBytes(chars, 0, length, bytes, 0);
        if (byteLength != length) CharOffsetsToByteOffsets();
        return bytes.AsSpan(0, byteLength);
    }

    /// <summary>
    /// After <paramref name="attribute"/>'s value changed, the bytes of the whole document with just
    /// that value rewritten; false when the attribute was not part of the last whole write (then write
    /// the whole document).
    /// </summary>
    public bool TryPatch(XAttribute attribute, out ReadOnlySpan<byte> document)
    {
        document = default;
        if (!valueIndex.TryGetValue(attribute, out int k)) return false;
        DropKeptNumber(k);
        length = 0;
        AppendEscaped(attribute.Value);
        int max = Encoding.UTF8.GetMaxByteCount(length);
        if (patchBytes.Length < max) patchBytes = new byte[Math.Max(max, patchBytes.Length * 2)];
        int newLength = Encoding.UTF8.GetBytes(chars, 0, length, patchBytes, 0);
        document = Replace(k, patchBytes.AsSpan(0, newLength));
        return true;
    }

    /// <summary>
    /// The bytes of the whole document with <paramref name="attribute"/>'s value now <paramref name="value"/>,
    /// leaving the attribute's text as it was; false when the attribute was not part of the last whole write
    /// (then set its text and write the whole document).
    /// </summary>
    public bool TryPatch(XAttribute attribute, int value, out ReadOnlySpan<byte> document)
    {
        document = default;
        if (!valueIndex.TryGetValue(attribute, out int k)) return false;
        Span<byte> digits = stackalloc byte[SaveText.IntMaxLength];
        document = Replace(k, digits[..SaveText.Int(value, digits)]);
        if (!numberKept[k]) keptCount++;
        numberKept[k] = true;
        keptNumber[k] = value;
        return true;
    }

    /// <summary>Puts <paramref name="value"/> (escaped, UTF-8) in place of value <paramref name="k"/>; returns the whole document.</summary>
    private ReadOnlySpan<byte> Replace(int k, scoped ReadOnlySpan<byte> value)
    {
        int newLength = value.Length;
        int start = valueStart[k], oldLength = valueLength[k], delta = newLength - oldLength;
        if (byteLength + delta > bytes.Length) Array.Resize(ref bytes, Math.Max(bytes.Length * 2, byteLength + delta));
        if (delta != 0)
        {
            bytes.AsSpan(start + oldLength, byteLength - start - oldLength).CopyTo(bytes.AsSpan(start + newLength));
            for (int j = k + 1; j < valueCount; j++) valueStart[j] += delta;
            byteLength += delta;
            valueLength[k] = newLength;
        }
        value.CopyTo(bytes.AsSpan(start));
        return bytes.AsSpan(0, byteLength);
    }

    private void DropKeptNumber(int k)
    {
        if (!numberKept[k]) return;
        numberKept[k] = false;
        keptCount--;
    }

    /// <summary>Before a whole write walks the document, every attribute patched with a number gets that number's text.</summary>
    private void GiveKeptNumbersTheirText()
    {
        for (int k = 0; keptCount > 0 && k < valueCount; k++)
        {
            if (!numberKept[k]) continue;
            attributeAt[k]!.Value = SaveText.Int(keptNumber[k]);
            DropKeptNumber(k);
        }
    }

    private void RememberValue(XAttribute a, int start, int end)
    {
        if (valueCount == valueStart.Length)
        {
            Array.Resize(ref valueStart, valueCount * 2);
            Array.Resize(ref valueLength, valueCount * 2);
            Array.Resize(ref attributeAt, valueCount * 2);
            Array.Resize(ref keptNumber, valueCount * 2);
            Array.Resize(ref numberKept, valueCount * 2);
        }
        valueIndex[a] = valueCount;
        attributeAt[valueCount] = a;
        valueStart[valueCount] = start;
        valueLength[valueCount] = end - start;
        valueCount++;
    }

    /// <summary>Text outside ASCII takes more than one byte a char: the recorded offsets are re-counted in bytes.</summary>
    private void CharOffsetsToByteOffsets()
    {
        int chr = 0, byt = 0;
        for (int k = 0; k < valueCount; k++)
        {
            int s = valueStart[k], len = valueLength[k];
            byt += Encoding.UTF8.GetByteCount(chars.AsSpan(chr, s - chr));
            int lenBytes = Encoding.UTF8.GetByteCount(chars.AsSpan(s, len));
            valueStart[k] = byt;
            valueLength[k] = lenBytes;
            byt += lenBytes;
            chr = s + len;
        }
    }

    private void WriteElement(XElement e, int depth)
    {
        Append('\n');
        for (int i = 0; i < depth; i++) Append("  ");
        Append('<');
        Append(e.Name.LocalName);
        for (var a = e.FirstAttribute; a is not null; a = a.NextAttribute)
        {
            Append(' ');
            Append(a.Name.LocalName);
            Append("=\"");
            int start = length;
            AppendEscaped(a.Value);
            RememberValue(a, start, length);
            Append('"');
        }
        if (e.FirstNode is null)
        {
            Append(" />");
            return;
        }
        Append('>');
        bool hasElements = false;
        for (var node = e.FirstNode; node is not null; node = node.NextNode)
        {
            if (node is XElement child)
            {
                WriteElement(child, depth + 1);
                hasElements = true;
            }
            else if (node is XText text)
            {
                AppendEscaped(text.Value);
            }
        }
        if (hasElements)
        {
            Append('\n');
            for (int i = 0; i < depth; i++) Append("  ");
        }
        Append("</");
        Append(e.Name.LocalName);
        Append('>');
    }

    private void AppendEscaped(string value)
    {
        int start = 0;
        for (int i = 0; i < value.Length; i++)
        {
            string? entity = value[i] switch
            {
                '&' => "&amp;",
                '<' => "&lt;",
                '>' => "&gt;",
                '"' => "&quot;",
                '\t' => "&#x9;",
                '\n' => "&#xA;",
                '\r' => "&#xD;",
                _ => null,
            };
            if (entity is null) continue;
            Append(value.AsSpan(start, i - start));
            Append(entity);
            start = i + 1;
        }
        Append(value.AsSpan(start));
    }

    private void Append(char c)
    {
        if (length == chars.Length) Grow(1);
        chars[length++] = c;
    }

    private void Append(ReadOnlySpan<char> s)
    {
        if (length + s.Length > chars.Length) Grow(s.Length);
        s.CopyTo(chars.AsSpan(length));
        length += s.Length;
    }

    private void Grow(int more) => Array.Resize(ref chars, Math.Max(chars.Length * 2, length + more));
}
