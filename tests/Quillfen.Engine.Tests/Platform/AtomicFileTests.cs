/*
 * Checks that AtomicFile.Write puts a new file at a path whether nothing, an older file or a link
 * was there. It works on real files in a temporary folder that Dispose deletes.
 */
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillfen-atomic-").FullName;

    [Theory]
    [InlineData("nothing")]
    [InlineData("an older file")]
    [InlineData("a link to the player's file")]
    public void AStreamedFileTakesThePathWithoutWritingThroughWhatWasThere(string planted)
    {
        string precious = Path.Combine(folder, "precious.txt");
        File.WriteAllText(precious, "the player's own file");
        string path = Path.Combine(folder, "shot.png");
        // The old text is longer than the new, so overwriting in place without cutting the file
        // would leave its tail behind.
        if (planted == "an older file") File.WriteAllText(path, "an older picture, longer than the new one");
        if (planted == "a link to the player's file") File.CreateSymbolicLink(path, precious);

        AtomicFile.Write(path, stream => stream.Write("picture"u8));

        Assert.Equal("picture", File.ReadAllText(path));
        // The link itself has been replaced by a plain file, and its target keeps its text.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("the player's own file", File.ReadAllText(precious));
        // No temp file is left beside it.
        Assert.Equal([precious, path], Directory.GetFiles(folder).Order());
    }

    public void Dispose() => Directory.Delete(folder, true);
}
