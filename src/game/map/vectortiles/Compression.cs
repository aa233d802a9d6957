using System.Buffers.Binary;
using System.IO.Compression;

namespace Vesko.Map;

/// <summary>
/// Un-gzips a tile body; a body that is not gzip is a tile as it stands. A gzip body that does not unpack whole, is cut
/// short, or unpacks past <see cref="VectorTile.LargestTile"/> is handed back as it came, and the tile reader then refuses it.
/// </summary>
public static class Compression
{
    private const int Chunk = 4096;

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

            // The stream stops quietly where a body was cut short; its last four bytes, the size unpacked, tell.
            if (bytes.Length < 18 || BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(^4)) != (uint)output.Length)
                return bytes;

            return output.ToArray();
        }
        catch (InvalidDataException)
        {
            return bytes;
        }
    }
}
