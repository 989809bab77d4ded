using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Library.Cfg;

namespace Bench.Cfg;

/// <summary>
/// The serializer settings every Cfg comparison uses: fields included, colours as their four
/// channels, and the Cfg base class's own members (loop lock, default flag) left out.
/// </summary>
public static class CfgJsonOptions
{
    public static readonly JsonSerializerOptions Fields = new()
    {
        IncludeFields = true,
        Converters = { new ColorJsonConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver
        {
            Modifiers = { info => RemoveBaseMembers(info) },
        },
    };

    private static void RemoveBaseMembers(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].Name is nameof(AbstractCfg.GetLoopLock) or nameof(AbstractCfg.IsDefault))
            {
                info.Properties.RemoveAt(i);
            }
        }
    }
}
