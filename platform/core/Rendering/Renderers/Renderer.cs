namespace Platform;

/// <summary>
/// Draws its scene object with one material per sub-mesh. <see cref="SharedMaterials"/> are assets
/// other renderers may use too; reading <see cref="Material"/> or <see cref="Materials"/> first swaps
/// them for copies owned by this renderer (destroyed with it), so changes stay local, after which the
/// shared slots hold those copies. Property blocks override values for this renderer without any copy.
/// </summary>
public abstract class Renderer : TrackedBehaviour<Renderer>
{
    private readonly HashSet<Material> ownInstances = [];
    private readonly Dictionary<int, MaterialPropertyBlock> perMaterialBlocks = [];
    private Material?[] sharedMaterials = [];
    private MaterialPropertyBlock? wholeBlock;

    /// <summary>
    /// Every renderer on a live scene object, in creation order, enabled or not (check <see cref="IsVisible"/>);
    /// a destroyed renderer leaves the list. Mesh, sprite and trail renderers all appear here.
    /// </summary>
    public static IReadOnlyList<Renderer> AllRenderers => LiveItems;

    /// <summary>Enabled, on an object active in the hierarchy: the host draws it (when its layer is in the camera's culling mask).</summary>
    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>
    /// Draw order among sprite renderers: lower draws first, so a higher order shows on top; equal orders
    /// draw far to near. Mesh renderers are ordered by their material's render queue instead.
    /// </summary>
    public int SortingOrder { get; set; }

    /// <summary>The sorting layer's name, kept with the scene; no host sorts by it, only by <see cref="SortingOrder"/>.</summary>
    public string SortingLayerName { get; set; } = "Default";

    /// <summary>
    /// The material of the first slot, without a copy: an asset other renderers may share, so a change
    /// to it shows on all of them. Null without a slot; setting it on a renderer without slots makes one.
    /// </summary>
    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            if (sharedMaterials.Length == 0)
            {
                sharedMaterials = [value];
            }
            else
            {
                sharedMaterials[0] = value;
            }
        }
    }

    /// <summary>The number of material slots, read without copying them.</summary>
    public int SharedMaterialCount => sharedMaterials.Length;

    /// <summary>
    /// The material sub-mesh <paramref name="subMesh"/> draws with (the last slot for sub-meshes past the
    /// slots), without the copy <see cref="SharedMaterials"/> makes: for drawing, every frame. Null without slots.
    /// </summary>
    public Material? SharedMaterialFor(int subMesh) =>
        sharedMaterials.Length == 0 ? null : sharedMaterials[Math.Clamp(subMesh, 0, sharedMaterials.Length - 1)];

    /// <summary>
    /// One material per sub-mesh (sub-mesh i draws with slot i; further sub-meshes with the last slot).
    /// Reads give a copy of the array, so change slots by setting a whole array back; null is refused.
    /// </summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])sharedMaterials.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            sharedMaterials = (Material?[])value.Clone();
        }
    }

    /// <summary>
    /// This renderer's own copy of its first material, made on first read (named "... (Instance)") and put
    /// in the slot; null without a material. Setting it puts the given material in the slot as is, like
    /// <see cref="SharedMaterial"/>.
    /// </summary>
    public Material? Material
    {
        get => OwnInstance(0);
        set => SharedMaterial = value;
    }

    /// <summary>
    /// Own copies of every material slot, made on first read as <see cref="Material"/> makes them. The array
    /// is a copy of the slots; setting one puts the given materials in as they are.
    /// </summary>
    public Material?[] Materials
    {
        get
        {
            for (var i = 0; i < sharedMaterials.Length; i++)
            {
                OwnInstance(i);
            }

            return SharedMaterials;
        }

        set => SharedMaterials = value;
    }

    /// <summary>
    /// Copies the values that override all of this renderer's materials into <paramref name="block"/>,
    /// replacing what it held; without overrides the block is cleared.
    /// </summary>
    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        CopyBlock(wholeBlock, block);
    }

    /// <summary>
    /// Copies the overrides of material slot <paramref name="materialIndex"/> into <paramref name="block"/>,
    /// replacing what it held; without overrides for that slot the block is cleared.
    /// </summary>
    public void GetPropertyBlock(MaterialPropertyBlock block, int materialIndex)
    {
        ArgumentNullException.ThrowIfNull(block);
        CopyBlock(perMaterialBlocks.GetValueOrDefault(materialIndex), block);
    }

    /// <summary>
    /// Sets overrides for all materials from a copy of <paramref name="block"/>, so later changes to the
    /// block need another call; null or an empty block removes them.
    /// </summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block) => wholeBlock = Copy(block);

    /// <summary>
    /// Sets overrides for material slot <paramref name="materialIndex"/> alone from a copy of
    /// <paramref name="block"/>; they win over the all-materials ones. Null or an empty block removes them;
    /// a negative index is an error.
    /// </summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block, int materialIndex)
    {
        if (materialIndex < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(materialIndex), $"material index {materialIndex} of renderer '{Name}' must not be negative");
        }

        if (Copy(block) is { } copy)
        {
            perMaterialBlocks[materialIndex] = copy;
        }
        else
        {
            perMaterialBlocks.Remove(materialIndex);
        }
    }

    /// <summary>Whether any overrides are set, for all materials or for any one slot.</summary>
    public bool HasPropertyBlock() => wholeBlock is not null || perMaterialBlocks.Count > 0;

    /// <summary>Values that override every material slot of this renderer; null when none. Hosts apply it before <see cref="SlotOverrides"/>.</summary>
    public PropertySheet? RendererOverrides => wholeBlock?.Values;

    /// <summary>Values that override one material slot, applied last; null when none.</summary>
    public PropertySheet? SlotOverrides(int materialIndex) =>
        perMaterialBlocks.TryGetValue(materialIndex, out var own) ? own.Values : null;

    /// <summary>Both overrides of a slot in the order a host applies them (<see cref="RendererOverrides"/>, then <see cref="SlotOverrides"/>).</summary>
    public IEnumerable<PropertySheet> PropertyOverrides(int materialIndex)
    {
        if (RendererOverrides is { } whole)
        {
            yield return whole;
        }

        if (SlotOverrides(materialIndex) is { } own)
        {
            yield return own;
        }
    }

    internal override void OnRemoved()
    {
        foreach (var instance in ownInstances)
        {
            DestroyImmediate(instance);
        }

        ownInstances.Clear();
        base.OnRemoved();
    }

    private static MaterialPropertyBlock? Copy(MaterialPropertyBlock? block)
    {
        if (block is null || block.IsEmpty)
        {
            return null;
        }

        var copy = new MaterialPropertyBlock();
        copy.Values.CopyFrom(block.Values);
        return copy;
    }

    private static void CopyBlock(MaterialPropertyBlock? from, MaterialPropertyBlock to)
    {
        if (from is null)
        {
            to.Clear();
        }
        else
        {
            to.Values.CopyFrom(from.Values);
        }
    }

    private Material? OwnInstance(int index)
    {
        if (index >= sharedMaterials.Length || sharedMaterials[index] is not { } shared)
        {
            return null;
        }

        if (ownInstances.Contains(shared))
        {
            return shared;
        }

        var instance = new Material(shared) { Name = $"{shared.Name} (Instance)" };
        ownInstances.Add(instance);
        sharedMaterials[index] = instance;
        return instance;
    }
}
