using Microsoft.Win32.SafeHandles;

namespace MapViewer.Desktop;

/// <summary>
/// Standard input, output or error, where every failure is an <see cref="IOException"/>. The console's own streams report a
/// descriptor that the caller closed as an <see cref="UnauthorizedAccessException"/>, which nobody expects of a write, and
/// on Unix they take a pipe whose reader has gone for a successful write.
/// </summary>
internal sealed class StandardStream(Stream console) : Stream
{
    public override bool CanRead => console.CanRead;
    public override bool CanSeek => false;
    public override bool CanWrite => console.CanWrite;
    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public static Stream Input() => new StandardStream(Console.OpenStandardInput());

    /// <summary>Standard output, which says so when nobody reads it any more: a host that went is no host to write to.</summary>
    public static Stream Output() => new StandardStream(OperatingSystem.IsWindows() ? Console.OpenStandardOutput() : Descriptor(1));

    public static Stream Error() => new StandardStream(Console.OpenStandardError());

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        try
        {
            return console.Read(buffer);
        }
        catch (UnauthorizedAccessException e)
        {
            throw Failed(e);
        }
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        try
        {
            console.Write(buffer);
        }
        catch (UnauthorizedAccessException e)
        {
            throw Failed(e);
        }
    }

    public override void Flush()
    {
        try
        {
            console.Flush();
        }
        catch (UnauthorizedAccessException e)
        {
            throw Failed(e);
        }
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            console.Dispose();
        base.Dispose(disposing);
    }

    private static Stream Descriptor(int number)
    {
        try
        {
            return new FileStream(new SafeFileHandle(number, ownsHandle: false), FileAccess.Write, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A closed descriptor; the console's stream fails on the first write, as it should.
            return Console.OpenStandardOutput();
        }
    }

    // The inner exception names the cause, such as "Bad file descriptor".
    private static IOException Failed(UnauthorizedAccessException e) => new(e.InnerException?.Message ?? e.Message, e);
}
