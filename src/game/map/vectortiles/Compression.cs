using System.Buffers.Binary;
using System.IO.Compression;

namespace Vesko.Map;

/// <summary>Un-gzips a tile body; a body that is not gzip is a tile as it stands.</summary>
public static class Compression
{
    private const int Chunk = 4096;

    /// <exception cref="VectorTileException">The gzip stream is broken, or holds more than <see cref="VectorTile.LargestTile"/> bytes.</exception>
    public static byte[] Decompress(byte[] bytes)
    {
        if (bytes.Length < 2 || bytes[0] != 0x1F || bytes[1] != 0x8B)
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
                    throw new VectorTileException($"The gzip body of {bytes.Length} bytes unpacks to more than the {VectorTile.LargestTile} that are read.");

                output.Write(buffer, 0, read);
            }

            // The stream stops quietly where a body was cut short; its last four bytes, the size unpacked, tell.
            if (bytes.Length < 18 || BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(^4)) != (uint)output.Length)
                throw new VectorTileException($"The gzip body of {bytes.Length} bytes is cut short.");

            return output.ToArray();
        }
        catch (InvalidDataException error)
        {
            throw new VectorTileException($"The gzip body of {bytes.Length} bytes is broken: {error.Message}");
        }
    }
}
