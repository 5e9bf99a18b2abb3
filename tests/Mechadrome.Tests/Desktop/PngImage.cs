/*
 * Decodes PNG files into RGBA bytes so that tests can check a picture by counting pixels of a
 * colour. Load checks the signature, walks the chunks for the size and the compressed data,
 * inflates that data, and has Unfilter undo the per-row filters, with Paeth for filter type 4.
 * Every picture ends up with four bytes per pixel, so Count needs no knowledge of the file's own
 * format.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Mechadrome.Tests.Desktop;

/// <summary>A decoded PNG as RGBA bytes; reads the 8-bit RGB and RGBA, non-interlaced files the game writes.</summary>
public sealed class PngImage
{
    private static readonly byte[] signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel, rows from the top.</summary>
    public byte[] Rgba { get; }

    /// <summary>How many pixels of the area are within <paramref name="tolerance"/> of <paramref name="colour"/> in each of red, green and blue.</summary>
    /// <remarks>The part of the area outside the picture counts nothing.</remarks>
    public int Count(Mechadrome.Engine.Rendering.Color colour, int left, int top, int width, int height, int tolerance = 24)
    {
        var matching = 0;
        // Both loops stop at the right and bottom edges of the picture, so a band that reaches
        // past them is cut short.
        for (var y = top; y < top + height && y < Height; y++)
        {
            for (var x = left; x < left + width && x < Width; x++)
            {
                // Rows follow each other without padding: in a picture 100 wide, the pixel at x 3,
                // y 2 starts at (2 * 100 + 3) * 4 = 812.
                var i = ((y * Width) + x) * 4;
                // The limit is inclusive: with the default 24, a target of 200 accepts 176 to 224.
                // Alpha is not compared.
                if (Math.Abs(Rgba[i] - colour.R) <= tolerance && Math.Abs(Rgba[i + 1] - colour.G) <= tolerance && Math.Abs(Rgba[i + 2] - colour.B) <= tolerance)
                {
                    matching++;
                }
            }
        }

        return matching;
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < signature.Length || !data.AsSpan(0, signature.Length).SequenceEqual(signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file.");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var offset = signature.Length;
        while (offset + 8 <= data.Length)
        {
            // The length counts the body alone, not the type or the checksum around it.
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(offset));
            var type = System.Text.Encoding.ASCII.GetString(data, offset + 4, 4);
            var body = data.AsSpan(offset + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    var bitDepth = body[8];
                    var colorType = body[9];
                    var interlace = body[12];
                    // Colour types other than RGB (2) and RGBA (6) give 0, which the check below
                    // rejects. So 0 after the loop can only mean that no IHDR was met.
                    channels = colorType switch { 2 => 3, 6 => 4, _ => 0 };
                    if (bitDepth != 8 || channels == 0 || interlace != 0)
                    {
                        throw new InvalidDataException($"{path}: only 8-bit, non-interlaced RGB or RGBA is read (depth {bitDepth}, colour type {colorType}, interlace {interlace}).");
                    }

                    break;
                case "IDAT":
                    // The bodies of the IDAT chunks form one zlib stream, which may be cut
                    // anywhere, so they are joined before inflating.
                    compressed.Write(body);
                    break;
            }

            // Tested outside the switch, where a break leaves the loop.
            if (type == "IEND")
            {
                break;
            }

            // Four bytes each of length, type and checksum surround the body: a 13-byte IHDR at
            // offset 8 is followed by a chunk at 33.
            offset += 12 + length;
        }

        if (channels == 0)
        {
            throw new InvalidDataException($"{path} has no IHDR chunk.");
        }

        // Without the rewind the inflater would start at the end and read nothing.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        // Each row in the raw data has one filter byte before its pixels: 10 RGB pixels take 30
        // bytes, or 31 with it.
        var stride = width * channels;
        if (raw.Length < (stride + 1) * height)
        {
            throw new InvalidDataException("The PNG's pixel data is shorter than its size says.");
        }

        // Only two unfiltered rows are needed at a time. The previous one starts as zeros, which
        // is what the filters expect above the first row.
        var current = new byte[stride];
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var row = y * (stride + 1);
            var filter = raw[row];
            for (var x = 0; x < stride; x++)
            {
                // The neighbour is the same channel one pixel back, not the byte before; it counts
                // as 0 for the first pixel.
                int left = x >= channels ? current[x - channels] : 0;
                int up = previous[x];
                int upLeft = x >= channels ? previous[x - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG filter type {filter}."),
                };
                // The sum wraps at 256, as the filter did: 200 + 100 gives 44.
                current[x] = (byte)(raw[row + 1 + x] + predictor);
            }

            for (var x = 0; x < width; x++)
            {
                var target = (y * width + x) * 4;
                rgba[target] = current[x * channels];
                rgba[target + 1] = current[x * channels + 1];
                rgba[target + 2] = current[x * channels + 2];
                rgba[target + 3] = channels == 4 ? current[x * channels + 3] : (byte)255;
            }

            (previous, current) = (current, previous);
        }

        return rgba;
    }

    private static int Paeth(int left, int up, int upLeft)
    {
        // With left 100, up 50 and upLeft 60 the estimate is 90, and the distances 10, 40 and 30
        // pick left. Ties go to left, then up; another order would decode different bytes.
        var estimate = left + up - upLeft;
        var toLeft = Math.Abs(estimate - left);
        var toUp = Math.Abs(estimate - up);
        var toUpLeft = Math.Abs(estimate - upLeft);
        if (toLeft <= toUp && toLeft <= toUpLeft)
        {
            return left;
        }

        return toUp <= toUpLeft ? up : upLeft;
    }
}
