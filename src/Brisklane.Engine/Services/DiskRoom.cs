namespace Brisklane.Engine;

/// <summary>Free space on the disk that holds a folder, for writes that are worth making only when they cannot crowd out the save.</summary>
public static class DiskRoom
{
    /// <summary>Bytes free for this user on the folder's disk; null when the system cannot tell.</summary>
    public static long? FreeBytes(string folder)
    {
        try { return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return null; }
    }

    /// <summary>True when <paramref name="bytes"/> fit and at least <paramref name="keepFree"/> stay free (or the free space is unknown).</summary>
    public static bool HasRoomFor(string folder, long bytes, long keepFree) => FreeBytes(folder) is not { } free || free - bytes >= keepFree;
}
