/*
 * Creates a temporary outside folder holding a known file and an empty subfolder, and plants one
 * obstacle of a chosen kind at a path given by the test. A test takes a snapshot of the outside
 * folder before and after the game opens that path and compares the two. Dispose deletes only the
 * outside folder; what was planted elsewhere is left to the caller.
 */
using System.Diagnostics;
using System.Net.Sockets;

namespace Quillfen.Tests;

/// <summary>
/// Hostile things to plant at a path the game opens, and a folder outside with the player's own files, which a
/// link planted inside points to: a snapshot of it shows that nothing was read or written through.
/// </summary>
internal sealed class PlantedFiles : IDisposable
{
    public const string PRECIOUS = "the player's own file";
    public const string INSIDE = "inside.txt";
    private const long OVERSIZE = 300L * 1024 * 1024;

    /// <summary>
    /// Each name must match a case in Plant exactly, since a string without a case plants nothing.
    /// </summary>
    public static readonly string[] Kinds = ["fifo", "socket", "link to a file", "link to a folder", "folder", "link to /dev/zero", "oversize"];

    public PlantedFiles()
    {
        File.WriteAllText(Path.Combine(Outside, "precious.txt"), PRECIOUS);
        Directory.CreateDirectory(Path.Combine(Outside, "folder"));
    }

    public string Outside { get; } = Directory.CreateTempSubdirectory("quillfen-outside-").FullName;

    public List<string> OutsideSnapshot() => Snapshot(Outside);

    public void Plant(string target, string kind)
    {
        switch (kind)
        {
            case "fifo":
                // Waiting for the command ensures it has finished before the test goes on to open
                // the path.
                Process.Start("mkfifo", target)!.WaitForExit();
                break;
            case "socket":
                using (var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
                    socket.Bind(new UnixDomainSocketEndPoint(target));
                break;
            case "link to a file":
                File.CreateSymbolicLink(target, Path.Combine(Outside, "precious.txt"));
                break;
            case "link to a folder":
                Directory.CreateSymbolicLink(target, Path.Combine(Outside, "folder"));
                break;
            case "folder":
                Directory.CreateDirectory(target);
                // The file inside makes the folder non-empty, so a plain, non-recursive delete of
                // it fails.
                File.WriteAllText(Path.Combine(target, INSIDE), PRECIOUS);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(target, "/dev/zero");
                break;
            case "oversize":
                using (var stream = new FileStream(target, FileMode.CreateNew))
                {
                    // The text starts an object that is never closed, then the length is stretched
                    // to 314,572,800 bytes without writing them out.
                    stream.Write("{\"Gold\": 1"u8);
                    stream.SetLength(OVERSIZE);
                }
                break;
        }
    }

    /// <summary>
    /// Sorting makes two snapshots comparable line by line. Folders end in a slash and files carry
    /// their bytes in hex, so "hi" shows as 6869 and any changed byte shows up; timestamps are not
    /// covered.
    /// </summary>
    private static List<string> Snapshot(string root) =>
        [.. Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Order()
            .Select(path => Directory.Exists(path) ? path + "/" : $"{path} {Convert.ToHexString(File.ReadAllBytes(path))}")];

    public void Dispose() => Directory.Delete(Outside, true);
}
