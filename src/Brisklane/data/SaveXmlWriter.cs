using System.Text;
using System.Xml.Linq;

namespace Brisklane;

/// <summary>
/// Writes the save document as indented UTF-8 XML into a reusable buffer. The save holds only
/// elements with attributes, so a plain walk is enough and is several times cheaper than an
/// XmlWriter; it matters because every write-through writes the whole file.
/// </summary>
internal sealed class SaveXmlWriter
{
    private const string Declaration = "<?xml version=\"1.0\" encoding=\"utf-8\"?>";
    private char[] chars = new char[32 * 1024];
    private int length;
    private byte[] bytes = new byte[64 * 1024];

    /// <summary>The document's bytes; valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(XDocument doc)
    {
        length = 0;
        Append(Declaration);
        if (doc.Root is { } root) WriteElement(root, 0);
        Append('\n');
        int max = Encoding.UTF8.GetMaxByteCount(length);
        if (bytes.Length < max) bytes = new byte[Math.Max(max, bytes.Length * 2)];
        int n = Encoding.UTF8.GetBytes(chars, 0, length, bytes, 0);
        return bytes.AsSpan(0, n);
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
            AppendEscaped(a.Value);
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
