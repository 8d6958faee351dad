using System.Buffers.Binary;
using FlagKick.art;

namespace FlagKick.app;

/// <summary>
/// Writes the game's icon as the release archives carry it: a PNG per size
/// (flagkick-16.png ... flagkick-1024.png), a Windows icon (flagkick.ico) and a macOS icon
/// (flagkick.icns). Both containers hold PNG images, which every current system reads.
/// </summary>
public static class IconExport
{
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // The icns element type for each size that carries a plain PNG.
    private static readonly (int Size, string Type)[] IcnsTypes =
        [(16, "icp4"), (32, "icp5"), (64, "icp6"), (128, "ic07"), (256, "ic08"), (512, "ic09"), (1024, "ic10")];

    /// <summary>Writes every icon file into <paramref name="folder"/> (made if missing); on failure says why in one line.</summary>
    public static bool TryWrite(string folder, out string problem)
    {
        ArgumentNullException.ThrowIfNull(folder);
        problem = string.Empty;
        try
        {
            Directory.CreateDirectory(folder);
            var pngs = new Dictionary<int, byte[]>();
            foreach (var size in AppIcon.Sizes)
            {
                pngs[size] = AppIcon.Png(size);
                File.WriteAllBytes(Path.Combine(folder, $"flagkick-{size}.png"), pngs[size]);
            }

            File.WriteAllBytes(Path.Combine(folder, "flagkick.ico"), Ico(pngs));
            File.WriteAllBytes(Path.Combine(folder, "flagkick.icns"), Icns(pngs));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot write the icons into {folder}: {e.Message}";
            return false;
        }
    }

    /// <summary>An .ico file: a directory of entries, each image a PNG (a 256 px entry stores its size as 0).</summary>
    internal static byte[] Ico(IReadOnlyDictionary<int, byte[]> pngs)
    {
        var header = 6 + 16 * IcoSizes.Length;
        var total = header;
        foreach (var size in IcoSizes)
        {
            total += pngs[size].Length;
        }

        var file = new byte[total];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)IcoSizes.Length);
        var offset = header;
        for (var i = 0; i < IcoSizes.Length; i++)
        {
            var size = IcoSizes[i];
            var png = pngs[size];
            var entry = span[(6 + 16 * i)..];
            entry[0] = (byte)(size >= 256 ? 0 : size);
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }

        return file;
    }

    /// <summary>An .icns file: "icns", the total length, then typed elements of PNG data (all lengths big-endian, headers included).</summary>
    internal static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        var total = 8;
        foreach (var (size, _) in IcnsTypes)
        {
            total += 8 + pngs[size].Length;
        }

        var file = new byte[total];
        var span = file.AsSpan();
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)total);
        var offset = 8;
        foreach (var (size, type) in IcnsTypes)
        {
            var png = pngs[size];
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(span[offset..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(8 + png.Length));
            png.CopyTo(span[(offset + 8)..]);
            offset += 8 + png.Length;
        }

        return file;
    }
}
