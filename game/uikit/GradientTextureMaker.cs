using System.Globalization;
using Platform;

namespace Game.UiKit;

/// <summary>
/// Builds gradient textures from up to eight colours and puts them on a material as its main
/// and emission textures, so skies and panels get smooth colour without image files.
/// </summary>
public sealed class GradientTextureMaker : Behaviour
{
    public const int Length = 256;
    public const string NoColorsMessage = "No colors assigned";
    public const string TooManyColorsMessage = "Too many colors! maximum is 8, assigned: ";

    public GradientTypes gradientType;
    public Material? material;
    public Color[]? colors;
    public int width;
    public int height;

    /// <summary>Builds two separate textures from <see cref="colors"/> and sets them as the material's "_MainTex" and "_EmissionMap".</summary>
    public void CreateGradientTexture()
    {
        var main = Create(colors);
        material?.SetTexture("_MainTex", main);
        var emission = Create(colors);
        material?.SetTexture("_EmissionMap", emission);
    }

    /// <summary>
    /// One gradient texture of <see cref="width"/> x <see cref="height"/>, written along its first
    /// row (or column); null, with an error logged, when there are no colours. Mip maps are never
    /// made, so <paramref name="hasMipMap"/> has no effect.
    /// </summary>
    public Texture2D? Create(Color[]? colors, TextureWrapMode textureWrapMode = TextureWrapMode.Clamp, FilterMode filterMode = FilterMode.Point, bool isLinear = false, bool hasMipMap = false)
    {
        _ = hasMipMap;
        if (colors is null || colors.Length == 0)
        {
            Log.Error(NoColorsMessage, this);
            return null;
        }

        if (colors.Length > Gradient.MaxKeys)
        {
            Log.Warning(TooManyColorsMessage + colors.Length.ToString(CultureInfo.InvariantCulture), this);
            colors = colors[..Gradient.MaxKeys];
        }

        var gradient = BuildGradient(colors);
        var texture = new Texture2D(width, height, TextureFormat.ARGB32, false, isLinear)
        {
            WrapMode = textureWrapMode,
            FilterMode = filterMode,
        };
        if (gradientType == GradientTypes.Horizontal)
        {
            for (var c = 0; c < width; c++)
            {
                texture.SetPixel(c, 0, gradient.Evaluate((float)c / width));
            }
        }
        else
        {
            for (var r = 0; r < height; r++)
            {
                texture.SetPixel(0, r, gradient.Evaluate((float)r / height));
            }
        }

        texture.Apply(false);
        return texture;
    }

    protected override void Start()
    {
        (width, height) = gradientType == GradientTypes.Horizontal ? (Length, 1) : (1, Length);
        CreateGradientTexture();
    }

    private static Gradient BuildGradient(Color[] colors)
    {
        var n = colors.Length;
        var colorKeys = new GradientColorKey[n];
        var alphaKeys = new GradientAlphaKey[n];
        for (var i = 0; i < n; i++)
        {
            // One colour gives 0 / 0, not a number, which the gradient reads as time 0.
            var time = (float)i / (n - 1);
            var c = colors[i];
            colorKeys[i] = new GradientColorKey(new Color(c.r, c.g, c.b, 1f), time);
            alphaKeys[i] = new GradientAlphaKey(c.a, time);
        }

        var gradient = new Gradient();
        gradient.SetKeys(colorKeys, alphaKeys);
        return gradient;
    }
}
