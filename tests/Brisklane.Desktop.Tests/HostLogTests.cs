/*
 * Drives a HostLog through a disk that fills up and recovers, then reads the file it left. The log
 * gets both its way to open files and its clock from the test, so writes fail on demand and no
 * real time passes. The disk's flag is read at each open and write, so it also affects a stream
 * that is already open.
 */
using Brisklane.Desktop.Host;
using Brisklane.Engine;

namespace Brisklane.Desktop.Tests;

/// <summary>The log file outlives a full disk: lines missed meanwhile are counted once it can be written again.</summary>
public sealed class HostLogTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("brisklane-log-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A file that refuses writes (and reopening) while the disk is "full".</summary>
    private sealed class FillableDisk
    {
        public bool Full;
        public Stream Open(string path)
        {
            if (Full) throw new IOException("No space left on device");
            // Append keeps the lines written before the failure when the log opens the file again.
            return new Gate(this, new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete));
        }

        private sealed class Gate(FillableDisk disk, FileStream inner) : Stream
        {
            public override void Write(byte[] buffer, int offset, int count)
            {
                if (disk.Full) throw new IOException("No space left on device");
                inner.Write(buffer, offset, count);
            }
            /// <summary>
            /// Does nothing while full instead of throwing, so failures come only from opening and
            /// writing.
            /// </summary>
            public override void Flush() { if (!disk.Full) inner.Flush(); }
            protected override void Dispose(bool disposing) { if (disposing) inner.Dispose(); base.Dispose(disposing); }
            public override bool CanRead => false;
            public override bool CanSeek => false;
            public override bool CanWrite => true;
            public override long Length => inner.Length;
            public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
            public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
            public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
            public override void SetLength(long value) => throw new NotSupportedException();
        }
    }

    [Fact]
    public void After_a_full_disk_the_log_file_comes_back_and_says_how_many_lines_it_missed()
    {
        var disk = new FillableDisk();
        // The lambda reads this variable at each call, so adding to it moves the log's clock.
        long now = 0;
        using (var log = new HostLog(dir, disk.Open, () => now))
        {
            log.Write(LogLevel.Info, "before");
            disk.Full = true;
            log.Write(LogLevel.Info, "lost 1");
            log.Write(LogLevel.Info, "lost 2");
            disk.Full = false;
            // One millisecond short of the retry time. The disk has room again, so an early retry
            // would store this line and the count would be 3.
            now += HostLog.RetryAfterMilliseconds - 1;
            log.Write(LogLevel.Info, "lost 3, too soon to retry");
            disk.Full = true;
            now += 1;
            log.Write(LogLevel.Info, "lost 4, the retry fails");
            disk.Full = false;
            // The failed retry starts the wait anew, so a full interval has to pass again.
            now += HostLog.RetryAfterMilliseconds;
            log.Write(LogLevel.Info, "after");
        }

        // Read after the log is disposed. The four lost lines appear only as a count, placed
        // before the first line that could be written.
        var lines = File.ReadAllLines(Path.Combine(dir, HostLog.FileName));
        Assert.Collection(lines,
            l => Assert.EndsWith("[Info] before", l),
            l => Assert.Contains("4 log line(s) could not be written to this file (No space left on device)", l),
            l => Assert.EndsWith("[Info] after", l));
    }
}
