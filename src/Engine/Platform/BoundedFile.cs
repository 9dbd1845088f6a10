namespace Whirlguard.Engine.Platform;

/// <summary>
/// Reads files the game takes from outside (its store, settings, fonts) in a way that cannot hang or fill
/// memory: regular files only (see <see cref="FileKinds.OpenRegularForReading"/>), and no more than a bound.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The whole file, when it is a regular file of at most <paramref name="maxBytes"/> bytes. A file that
    /// grows while it is read is cut at the bound and refused like a larger one.
    /// </summary>
    /// <exception cref="FileNotFoundException">Nothing at <paramref name="path"/>.</exception>
    /// <exception cref="NotRegularFileException">A folder, FIFO, device or socket.</exception>
    /// <exception cref="FileTooLargeException">More than <paramref name="maxBytes"/> bytes.</exception>
    /// <exception cref="IOException">Any other failure to read it.</exception>
    /// <exception cref="UnauthorizedAccessException">Permission denied.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        if (FileKinds.Of(path) == FileKind.Missing) throw new FileNotFoundException($"{path} does not exist", path);
        using var handle = FileKinds.OpenRegularForReading(path);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        long length = stream.Length;
        if (length > maxBytes) throw new FileTooLargeException(path, maxBytes);
        var buffer = new MemoryStream((int)Math.Min(length, maxBytes) + 1);
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > maxBytes) throw new FileTooLargeException(path, maxBytes);
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}

public sealed class FileTooLargeException(string path, long maxBytes)
    : IOException($"{path} is larger than {maxBytes} bytes")
{
    public long MaxBytes { get; } = maxBytes;
}
