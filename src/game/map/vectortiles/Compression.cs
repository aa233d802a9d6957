using System.Buffers.Binary;
using System.IO.Compression;

namespace Vesko.Map;

/// <summary>
/// Un-gzips a tile body, of one member or several in a row; a body that is not gzip is a tile as it stands. A gzip body that
/// does not unpack whole, is cut short, or unpacks past <see cref="VectorTile.LargestTile"/> is handed back as it came, and the
/// tile reader then refuses it.
/// </summary>
public static class Compression
{
    private const int Chunk = 4096;

    /// <summary>A member's trailer: the check value of what it unpacks to, then its size, four bytes each.</summary>
    private const int TrailerLength = 8;

    private static readonly uint[] CrcTable = MakeCrcTable();

    public static bool IsGzip(ReadOnlySpan<byte> bytes) => bytes is [0x1F, 0x8B, ..];

    public static byte[] Decompress(byte[] bytes)
    {
        if (!IsGzip(bytes))
            return bytes;

        try
        {
            using var gzip = new GZipStream(new MemoryStream(bytes, writable: false), CompressionMode.Decompress);
            using var output = new MemoryStream();
            var buffer = new byte[Chunk];
            int read;
            while ((read = gzip.Read(buffer, 0, Chunk)) > 0)
            {
                if (output.Length + read > VectorTile.LargestTile)
                    return bytes;

                output.Write(buffer, 0, read);
            }

            var unpacked = output.ToArray();
            return EndsWhole(bytes, unpacked) ? unpacked : bytes;
        }
        catch (InvalidDataException)
        {
            return bytes;
        }
    }

    /// <summary>
    /// The stream checks each member that it finishes, and stops quietly where a body was cut short. So a body is whole when
    /// its last eight bytes are the trailer of the last member: its size fits in what was unpacked, and the check value of
    /// that many last bytes matches.
    /// </summary>
    private static bool EndsWhole(byte[] body, byte[] unpacked)
    {
        if (body.Length < 18)
            return false;

        var trailer = body.AsSpan(^TrailerLength);
        var size = BinaryPrimitives.ReadUInt32LittleEndian(trailer[4..]);
        return size <= unpacked.Length && Crc32(unpacked.AsSpan(unpacked.Length - (int)size)) == BinaryPrimitives.ReadUInt32LittleEndian(trailer);
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = uint.MaxValue;
        foreach (var value in bytes)
            crc = CrcTable[(crc ^ value) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < table.Length; n++)
        {
            var c = n;
            for (var bit = 0; bit < 8; bit++)
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }
}
