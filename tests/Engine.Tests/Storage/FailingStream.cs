/*
 * Wraps a write-only file and lets a set number of bytes through before it throws an IOException,
 * so tests can break a save at a chosen point. The bytes before the limit do reach the file, which
 * leaves a partial file for the caller to deal with.
 */
namespace Melquors.Engine.Tests.Storage;

/// <summary>A file stream that stops with a disk error after a given number of bytes (a full disk).</summary>
internal sealed class FailingStream : Stream
{
    private readonly FileStream file;
    private long remaining;

    public FailingStream(string path, long failAfterBytes)
    {
        file = new FileStream(path, FileMode.Create, FileAccess.Write);
        remaining = failAfterBytes;
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => file.Length;
    public override long Position { get => file.Position; set => throw new NotSupportedException(); }

    /// <summary>
    /// With 10 bytes allowed, a write of 4 leaves 6; a following write of 8 stores 6 and throws. A
    /// write that fits exactly succeeds, and the next non-empty one fails with nothing stored.
    /// </summary>
    public override void Write(byte[] buffer, int offset, int count)
    {
        if (count > remaining)
        {
            // The cast cannot overflow, since remaining is below count here.
            file.Write(buffer, offset, (int)remaining);
            file.Flush();
            remaining = 0;
            throw new IOException("No space left on device");
        }
        remaining -= count;
        file.Write(buffer, offset, count);
    }

    public override void Flush() => file.Flush();
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) file.Dispose();
        base.Dispose(disposing);
    }
}
