namespace Platform;

/// <summary>
/// A set of the 32 layers as bits, and the names of the layers. The names are the project's: they
/// live as long as the process, like the rest of its settings.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    /// <summary>Number of layers, 0 to 31: one bit of <see cref="Value"/> each.</summary>
    public const int LayerCount = 32;

    private static readonly string[] Names = CreateBuiltInNames();

    /// <summary>A mask of the bits of <paramref name="value"/>: bit n set means layer n is in it.</summary>
    public LayerMask(int value) => Value = value;

    /// <summary>The layers as bits, layer n as <c>1 &lt;&lt; n</c>; -1 holds every layer, 0 none.</summary>
    public int Value { get; set; }

    /// <summary>The bits, as the physics queries take them.</summary>
    public static implicit operator int(LayerMask mask) => mask.Value;

    /// <summary>A mask of the bits of <paramref name="value"/> (not the layer numbered <paramref name="value"/>).</summary>
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The layer named <paramref name="layerName"/> (names match exactly, case included), or -1 when no layer has it.</summary>
    public static int NameToLayer(string layerName)
    {
        ArgumentNullException.ThrowIfNull(layerName);
        for (var i = 0; i < LayerCount; i++)
        {
            if (Names[i].Length > 0 && Names[i] == layerName)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of <paramref name="layer"/>, or the empty string for an unnamed layer or a number outside 0 to 31.</summary>
    public static string LayerToName(int layer) => (uint)layer < LayerCount ? Names[layer] : string.Empty;

    /// <summary>The mask of the named layers. A name that no layer has adds nothing and is logged as a warning.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name ?? string.Empty);
            if (layer < 0)
            {
                Log.Warning($"LayerMask.GetMask: no layer is named '{name}'");
                continue;
            }

            mask |= 1 << layer;
        }

        return mask;
    }

    /// <summary>
    /// Names one of the project's own layers (3 and 6 to 31; the others are the engine's and throw).
    /// A name another layer already has throws; the empty string makes the layer unnamed again.
    /// </summary>
    public static void SetLayerName(int layer, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if ((uint)layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"layer for '{name}' must be 0 to 31");
        }

        if (IsBuiltIn(layer))
        {
            throw new ArgumentException($"layer {layer} is the engine's '{Names[layer]}' and cannot be renamed to '{name}'", nameof(layer));
        }

        var existing = NameToLayer(name);
        if (name.Length > 0 && existing >= 0 && existing != layer)
        {
            throw new ArgumentException($"layer name '{name}' is already layer {existing}", nameof(name));
        }

        Names[layer] = name;
    }

    /// <summary>Whether the mask holds <paramref name="layer"/>.</summary>
    public readonly bool Contains(int layer) => (uint)layer < LayerCount && (Value & (1 << layer)) != 0;

    /// <summary>Whether both masks hold the same layers.</summary>
    public readonly bool Equals(LayerMask other) => Value == other.Value;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() => Value;

    /// <summary>Whether both masks hold the same layers.</summary>
    public static bool operator ==(LayerMask left, LayerMask right) => left.Equals(right);

    /// <summary>Whether the masks differ in at least one layer.</summary>
    public static bool operator !=(LayerMask left, LayerMask right) => !left.Equals(right);

    /// <summary>The bits in hexadecimal, for logs: <c>LayerMask(0x00000001)</c> is the Default layer alone.</summary>
    public override readonly string ToString() => $"LayerMask(0x{Value:X8})";

    private static bool IsBuiltIn(int layer) => layer is 0 or 1 or 2 or 4 or 5;

    private static string[] CreateBuiltInNames()
    {
        var names = new string[LayerCount];
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }
}
