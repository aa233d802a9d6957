using System.Text.Json;

namespace Vesko.Packer;

/// <summary>Joins the files of content/config, each an object of whole tables, into the one configuration document.</summary>
internal static class ConfigPacker
{
    public static byte[] Pack(Sources sources) => PackedJson.Object(writer =>
    {
        Dictionary<string, Source> owners = [];
        foreach (var source in sources.In("config", JsonValueKind.Object))
        {
            foreach (var table in source.Root.EnumerateObject().Where(table => sources.Claim(owners, table.Name, source)))
                table.WriteTo(writer);
        }
    });
}
