using System.Buffers.Binary;
using System.Text;
using Quillfen;
using Quillfen.Engine;

/// <summary>
/// The icon files the release packages carry, each size drawn by the game's icon art: PNGs in the freedesktop icon
/// theme layout, a Windows .ico and a macOS .icns, both holding PNG images.
/// </summary>
internal static class IconFiles
{
    public const string NAME = "quillfen";

    private static readonly int[] linuxSizes = [16, 24, 32, 48, 64, 128, 256, 512];
    private static readonly int[] icoSizes = [16, 24, 32, 48, 64, 256];

    // Each .icns image type with its size in pixels; the @2x types are the Retina pictures of the size below them.
    private static readonly (string Type, int Size)[] icnsTypes =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64), ("ic07", 128),
        ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512), ("ic10", 1024),
    ];

    public static void Write(string folder)
    {
        var pngs = IconArt.Sizes.ToDictionary(size => size, size => PngWriter.Encode(IconArt.Draw(size)));
        foreach (int size in linuxSizes)
        {
            string apps = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(apps);
            File.WriteAllBytes(Path.Combine(apps, NAME + ".png"), pngs[size]);
        }
        File.WriteAllBytes(Path.Combine(folder, NAME + ".ico"), Ico(icoSizes.Select(size => (size, pngs[size])).ToList()));
        File.WriteAllBytes(Path.Combine(folder, NAME + ".icns"), Icns(icnsTypes.Select(entry => (entry.Type, pngs[entry.Size])).ToList()));
        Console.WriteLine($"Icons written to {folder}");
    }

    // An icon directory (reserved 0, type 1, count), one 16-byte entry per image, then the images; a width or height of
    // 0 stands for 256.
    private static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        const int HEADER = 6, ENTRY = 16;
        using var file = new MemoryStream();
        var header = new byte[HEADER + ENTRY * images.Count];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)images.Count);
        int offset = header.Length;
        for (int i = 0; i < images.Count; i++)
        {
            var entry = header.AsSpan(HEADER + ENTRY * i, ENTRY);
            var (size, png) = images[i];
            entry[0] = entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            offset += png.Length;
        }
        file.Write(header);
        foreach (var (_, png) in images) file.Write(png);
        return file.ToArray();
    }

    // "icns" and the whole length, then per image its four-letter type, its length with these 8 bytes, and the PNG.
    private static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        using var file = new MemoryStream();
        Span<byte> word = stackalloc byte[4];
        file.Write(Encoding.ASCII.GetBytes("icns"));
        BinaryPrimitives.WriteInt32BigEndian(word, 8 + images.Sum(image => 8 + image.Png.Length));
        file.Write(word);
        foreach (var (type, png) in images)
        {
            file.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(word, 8 + png.Length);
            file.Write(word);
            file.Write(png);
        }
        return file.ToArray();
    }
}
