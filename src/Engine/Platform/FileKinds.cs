using Microsoft.Win32.SafeHandles;
using Mono.Unix.Native;

namespace Whirlguard.Engine.Platform;

/// <summary>What a name in the file system is, looked at without following a symbolic link.</summary>
public enum FileKind { Missing, Regular, Directory, SymbolicLink, Fifo, CharacterDevice, BlockDevice, Socket, Other }

/// <summary>
/// The few file-system questions the BCL cannot answer on Linux: what kind of thing a name is before it is
/// opened (a FIFO or a device must never be opened for reading by the game: the open or the read can block
/// for ever, or never end), opening a file only when it is a regular one, and flushing a folder so that a
/// rename inside it survives a power cut. Elsewhere than on Unix the answers come from the BCL and a
/// folder's flush is left to the system.
/// </summary>
public static class FileKinds
{
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsWindows()) return OfByBcl(path);
        if (Syscall.lstat(path, out var status) != 0)
            return Stdlib.GetLastError() is Errno.ENOENT or Errno.ENOTDIR ? FileKind.Missing : FileKind.Other;
        return (status.st_mode & FilePermissions.S_IFMT) switch
        {
            FilePermissions.S_IFREG => FileKind.Regular,
            FilePermissions.S_IFDIR => FileKind.Directory,
            FilePermissions.S_IFLNK => FileKind.SymbolicLink,
            FilePermissions.S_IFIFO => FileKind.Fifo,
            FilePermissions.S_IFCHR => FileKind.CharacterDevice,
            FilePermissions.S_IFBLK => FileKind.BlockDevice,
            FilePermissions.S_IFSOCK => FileKind.Socket,
            _ => FileKind.Other,
        };
    }

    /// <summary>"a folder", "a FIFO", "a device" …: how a message names a kind.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a file",
        FileKind.Directory => "a folder",
        FileKind.SymbolicLink => "a symbolic link",
        FileKind.Fifo => "a FIFO (named pipe)",
        FileKind.CharacterDevice or FileKind.BlockDevice => "a device",
        FileKind.Socket => "a socket",
        _ => "not a regular file",
    };

    /// <summary>
    /// Opens a regular file for reading, following symbolic links. Anything else is refused without blocking:
    /// the open does not wait for a FIFO's writer, and the kind is checked on the opened file itself, so a
    /// name swapped for something else in between is still refused.
    /// </summary>
    /// <exception cref="IOException">Not a regular file (the message says what it is), or the open failed.</exception>
    /// <exception cref="UnauthorizedAccessException">Permission denied.</exception>
    public static SafeFileHandle OpenRegularForReading(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path)) throw new IOException($"{path} is a folder");
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        int fd = Syscall.open(path, OpenFlags.O_RDONLY | OpenFlags.O_NONBLOCK | OpenFlags.O_CLOEXEC);
        if (fd < 0) throw ErrorFor(Stdlib.GetLastError());
        if (Syscall.fstat(fd, out var status) != 0 || (status.st_mode & FilePermissions.S_IFMT) != FilePermissions.S_IFREG)
        {
            var kind = (status.st_mode & FilePermissions.S_IFMT) switch
            {
                FilePermissions.S_IFDIR => FileKind.Directory,
                FilePermissions.S_IFIFO => FileKind.Fifo,
                FilePermissions.S_IFCHR => FileKind.CharacterDevice,
                FilePermissions.S_IFBLK => FileKind.BlockDevice,
                FilePermissions.S_IFSOCK => FileKind.Socket,
                _ => FileKind.Other,
            };
            _ = Syscall.close(fd);
            throw new NotRegularFileException(path, kind);
        }
        return new SafeFileHandle(new IntPtr(fd), ownsHandle: true);
    }

    /// <summary>
    /// Forces a folder's entries to the disk, so that a file renamed into it is there after a power cut.
    /// A file system that cannot flush folders is left as it is.
    /// </summary>
    public static void FlushDirectory(string directory)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = Syscall.open(directory, OpenFlags.O_RDONLY | OpenFlags.O_CLOEXEC);
        if (fd < 0) return;
        try
        {
            if (Syscall.fsync(fd) != 0 && Stdlib.GetLastError() is not (Errno.EINVAL or Errno.EROFS or Errno.EOPNOTSUPP))
                throw ErrorFor(Stdlib.GetLastError());
        }
        finally
        {
            _ = Syscall.close(fd);
        }
    }

    /// <summary>The system's reason alone ("Permission denied"): the callers' messages name the file themselves.</summary>
    private static Exception ErrorFor(Errno errno)
    {
        var reason = Stdlib.strerror(errno) ?? errno.ToString();
        return errno is Errno.EACCES or Errno.EPERM
            ? new UnauthorizedAccessException(reason)
            : new IOException(reason);
    }

    private static FileKind OfByBcl(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return FileKind.SymbolicLink;
        if (Directory.Exists(path)) return FileKind.Directory;
        return info.Exists ? FileKind.Regular : FileKind.Missing;
    }
}

/// <summary>A name that was to be read as a file is something else: a folder, a FIFO, a device.</summary>
public sealed class NotRegularFileException(string path, FileKind kind)
    : IOException($"{path} is {FileKinds.Describe(kind)}, not a regular file")
{
    public FileKind Kind { get; } = kind;
}
