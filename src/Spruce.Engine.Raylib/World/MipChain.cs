namespace Spruce.Engine.Raylib.World;

/// <summary>
/// A texture's mipmap levels made on the CPU, one after the other in one buffer as Raylib takes
/// them: each level half the size of the one before (at least 1 pixel), every pixel the average of
/// the 2x2 pixels under it. Under a software GL, generating them on the GPU side costs many times more.
/// </summary>
internal static class MipChain
{
    /// <summary>
    /// The levels down to 1x1 for RGBA <paramref name="pixels"/>, the first being the pixels
    /// themselves, written to the start of <paramref name="buffer"/>; a buffer too small is replaced
    /// by one that fits. Handing the same buffer in texture after texture makes no garbage: a new
    /// chain a texture would be a large object each, only freed by a full collection.
    /// </summary>
    /// <returns>The chain: the part of the buffer it fills.</returns>
    public static Span<byte> Build(byte[] pixels, int width, int height, ref byte[] buffer, out int levels)
    {
        levels = 1;
        var total = (long)width * height;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h;
        }
        if (buffer.Length < total * 4)
            buffer = new byte[total * 4];
        var chain = buffer;
        pixels.AsSpan().CopyTo(chain);
        var source = 0;
        var target = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            var (nw, nh) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            Halve(chain, source, w, h, target, nw, nh);
            source = target;
            target += nw * nh * 4;
            (w, h) = (nw, nh);
        }
        return chain.AsSpan(0, (int)(total * 4));
    }

    private static void Halve(byte[] data, int source, int width, int height, int target, int newWidth, int newHeight)
    {
        for (var y = 0; y < newHeight; y++)
        {
            // A side of 1 pixel has nothing to pair with: the same row or column is taken twice.
            var row0 = source + Math.Min(2 * y, height - 1) * width * 4;
            var row1 = source + Math.Min(2 * y + 1, height - 1) * width * 4;
            var output = target + y * newWidth * 4;
            for (var x = 0; x < newWidth; x++)
            {
                var left = Math.Min(2 * x, width - 1) * 4;
                var right = Math.Min(2 * x + 1, width - 1) * 4;
                for (var c = 0; c < 4; c++)
                {
                    var sum = data[row0 + left + c] + data[row0 + right + c] + data[row1 + left + c] + data[row1 + right + c];
                    data[output + x * 4 + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
