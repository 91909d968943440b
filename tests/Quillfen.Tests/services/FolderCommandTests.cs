/*
 * Checks that each platform's file browser receives the folder as a single, normalised argument,
 * with no shell in between.
 */
namespace Quillfen.Tests;

public sealed class FolderCommandTests
{
    [Theory]
    [InlineData(FolderCommand.Platform.Linux, "xdg-open")]
    [InlineData(FolderCommand.Platform.Windows, "explorer.exe")]
    [InlineData(FolderCommand.Platform.MacOS, "open")]
    public void EachSystemsFileBrowserGetsTheFolderAsItsOneArgumentWithoutAShell(FolderCommand.Platform platform, string program)
    {
        // A shell would split or run parts of this name, and the ".." shows that the path is
        // resolved first.
        string folder = Path.Combine(Path.GetTempPath(), "Quill fen; rm -rf ~ \"$(x)\"", "..", "data");
        var command = FolderCommand.For(platform, folder);
        Assert.Equal(program, command.FileName);
        Assert.False(command.UseShellExecute);
        Assert.Equal([Path.GetFullPath(folder)], command.ArgumentList);
        Assert.Equal("", command.Arguments);
    }
}
