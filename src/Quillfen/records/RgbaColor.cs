/*
 * Converts between hex colour text and four channel bytes by packing them into one 32-bit number,
 * red highest and alpha lowest.
 */
using System.Globalization;

namespace Quillfen;

/// <summary>An authored colour of four 8-bit channels, written "#RRGGBB" or "#RRGGBBAA" in the game data.</summary>
public readonly record struct RgbaColor(byte R, byte G, byte B, byte A = 255)
{
    public static bool TryParse(string? text, out RgbaColor color)
    {
        color = default;
        if (text == null || text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits)) return false;
        // Six digits fill only 24 bits, so they move up and gain an opaque alpha: "#102030"
        // becomes 0x102030FF.
        if (text.Length == 7) bits = (bits << 8) | 0xFF;
        color = new RgbaColor((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
        return true;
    }

    /// <summary>
    /// Opaque colours drop their alpha, so "#102030FF" is written back as "#102030".
    /// </summary>
    public override string ToString() => A == 255 ? $"#{R:X2}{G:X2}{B:X2}" : $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
