using System.Runtime.InteropServices;
using Raylib_cs;
using NativeImage = Raylib_cs.Image;

namespace Quillfen.Engine;

/// <summary>Hands the window its icon at several sizes, so the title bar, the task bar and the task switcher each pick a sharp one.</summary>
internal static class WindowIcon
{
    public static unsafe void Apply(IReadOnlyList<PixelImage> pictures)
    {
        if (pictures.Count == 0) return;
        // The window system copies the pixels during the call, so they need pinning only for its length.
        var pins = new GCHandle[pictures.Count];
        var images = new NativeImage[pictures.Count];
        try
        {
            for (int i = 0; i < pictures.Count; i++)
            {
                var picture = pictures[i];
                pins[i] = GCHandle.Alloc(picture.Pixels, GCHandleType.Pinned);
                images[i] = new NativeImage
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = picture.Width,
                    Height = picture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            fixed (NativeImage* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var pin in pins)
                if (pin.IsAllocated) pin.Free();
        }
    }
}
