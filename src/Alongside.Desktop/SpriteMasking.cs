using Alongside.Engine;
using Alongside.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alongside.Desktop;

/// <summary>
/// Sprite masks as a screen-sized coverage layer: every active mask is drawn into it (its picture's
/// alpha against the mask's cutoff, or its whole rectangle), then sprites visible inside masks are
/// drawn with a shader that keeps only the covered pixels.
/// </summary>
internal sealed class SpriteMasking : IDisposable
{
    // The cutoff travels in the vertex colour's alpha, so masks with different cutoffs share one batch.
    private const string CoverageShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            if (texture(texture0, fragTexCoord).a < fragColor.a) discard;
            finalColor = vec4(1.0);
        }
        """;

    private const string MaskedShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D coverage;
        uniform vec2 coverageSize;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor.a *= texture(coverage, gl_FragCoord.xy / coverageSize).a;
        }
        """;

    private readonly Shader coverageShader = LoadShaderFromMemory(null, CoverageShader);
    private readonly Shader maskedShader = LoadShaderFromMemory(null, MaskedShader);
    private readonly int coverageLoc, coverageSizeLoc;
    private RenderTexture2D layer;
    private readonly System.Numerics.Vector2[] corners = new System.Numerics.Vector2[4];

    public SpriteMasking()
    {
        coverageLoc = GetShaderLocation(maskedShader, "coverage");
        coverageSizeLoc = GetShaderLocation(maskedShader, "coverageSize");
    }

    /// <summary>Whether any mask is live this frame; the layer is only drawn when it is needed.</summary>
    public bool HasMasks { get; private set; }

    /// <summary>Draws the coverage of every live mask through the camera, before the world is drawn.</summary>
    public void Prepare(GameWorld world, Camera2D camera, IReadOnlyList<Renderer> drawOrder)
    {
        var masks = world.Render.Masks;
        HasMasks = masks.Count > 0 && AnyMasked(drawOrder);
        if (!HasMasks) return;
        int w = GetRenderWidth(), h = GetRenderHeight();
        if (layer.Texture.Width != w || layer.Texture.Height != h)
        {
            if (layer.Id != 0) UnloadRenderTexture(layer);
            layer = LoadRenderTexture(w, h);
        }
        BeginTextureMode(layer);
        ClearBackground(Raylib_cs.Color.Blank);
        BeginMode2D(camera);
        BeginShaderMode(coverageShader);
        foreach (var m in masks)
        {
            m.GetWorldCorners(corners);
            // Coverage is cut at the mask's own pixels.
            var region = m.Sprite != null ? RaylibTextures.Get(m.Sprite, texelsPerPixel: 1) : RaylibTextures.Plain;
            byte cutoff = m.Sprite != null ? (byte)Math.Clamp(MathF.Round(m.AlphaCutoff * 255f), 1f, 255f) : (byte)0;
            Quads.Draw(region.Texture, corners, region.Map(Quads.FullPicture), new Raylib_cs.Color(255, 255, 255, (int)cutoff));
        }
        EndShaderMode();
        EndMode2D();
        EndTextureMode();
    }

    public void BeginMasked()
    {
        BeginShaderMode(maskedShader);
        SetShaderValue(maskedShader, coverageSizeLoc, new System.Numerics.Vector2(layer.Texture.Width, layer.Texture.Height), ShaderUniformDataType.Vec2);
        SetShaderValueTexture(maskedShader, coverageLoc, layer.Texture);
    }

    public void EndMasked() => EndShaderMode();

    private static bool AnyMasked(IReadOnlyList<Renderer> drawOrder)
    {
        foreach (var r in drawOrder)
            if (r is SpriteRenderer { MaskInteraction: SpriteMaskInteraction.VisibleInsideMask }) return true;
        return false;
    }

    public void Dispose()
    {
        if (layer.Id != 0) UnloadRenderTexture(layer);
        UnloadShader(coverageShader);
        UnloadShader(maskedShader);
    }
}
