/*
 * Has Raylib encode the image into native memory and copies the result into a managed array;
 * failures throw IOException, which WindowHost.SaveScreenshot reports as its failure text.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Spruce.Engine.Raylib;

/// <summary>Encodes a Raylib image as the bytes of a PNG file.</summary>
internal static unsafe class PngEncoder
{
    public static byte[] Encode(Image image)
    {
        if (image.Width <= 0 || image.Height <= 0)
            throw new IOException("the window has no pixels to save (is it minimised?)");
        var size = 0;
        byte* data;
        fixed (byte* extension = ".png\0"u8)
            data = ExportImageToMemory(image, (sbyte*)extension, &size);
        if (data is null || size <= 0)
            throw new IOException("the frame could not be encoded as PNG");
        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            // Raylib allocated this buffer, so Raylib must free it, even when the copy throws.
            MemFree(data);
        }
    }
}
