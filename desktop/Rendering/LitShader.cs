using System.Numerics;
using Raylib_cs;
using EngineColor = Capeling.Engine.Color;

namespace Capeling.Desktop.Rendering;

/// <summary>The lit shader and its uniforms, and the depth-only shader of the shadow pass.</summary>
internal sealed class LitShader : IDisposable
{
    public const int ShadowSlot = 10;

    public Shader Lit { get; }
    public Shader Depth { get; }

    private readonly int _baseColor, _emission, _lightDir, _lightColor, _ambientSky, _ambientGround, _viewPos;
    private readonly int _fogOn, _fogRange, _fogColor, _shadowsOn, _receiveShadows, _lightVP, _shadowMap, _shadowTexel, _shadowStrength;

    public LitShader(string folder)
    {
        Lit = Raylib.LoadShader(Path.Combine(folder, "lit.vs"), Path.Combine(folder, "lit.fs"));
        Depth = Raylib.LoadShader(Path.Combine(folder, "depth.vs"), Path.Combine(folder, "depth.fs"));
        if (!Raylib.IsShaderValid(Lit) || !Raylib.IsShaderValid(Depth))
            Capeling.Engine.Log.Error($"The scene shaders in {folder} couldn't be loaded.");
        _baseColor = Loc("baseColor");
        _emission = Loc("emission");
        _lightDir = Loc("lightDir");
        _lightColor = Loc("lightColor");
        _ambientSky = Loc("ambientSky");
        _ambientGround = Loc("ambientGround");
        _viewPos = Loc("viewPos");
        _fogOn = Loc("fogOn");
        _fogRange = Loc("fogRange");
        _fogColor = Loc("fogColor");
        _shadowsOn = Loc("shadowsOn");
        _receiveShadows = Loc("receiveShadows");
        _lightVP = Loc("lightVP");
        _shadowMap = Loc("shadowMap");
        _shadowTexel = Loc("shadowTexel");
        _shadowStrength = Loc("shadowStrength");
    }

    private int Loc(string name) => Raylib.GetShaderLocation(Lit, name);

    public void SetSurface(EngineColor color, EngineColor emission, bool receiveShadows)
    {
        Raylib.SetShaderValue(Lit, _baseColor, new Vector4(color.R, color.G, color.B, color.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Lit, _emission, Rgb(emission), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Lit, _receiveShadows, receiveShadows ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void SetLighting(Vector3 lightDirection, EngineColor lightColor, EngineColor sky, EngineColor ground, Vector3 viewPosition)
    {
        Raylib.SetShaderValue(Lit, _lightDir, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Lit, _lightColor, Rgb(lightColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Lit, _ambientSky, Rgb(sky), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Lit, _ambientGround, Rgb(ground), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Lit, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
    }

    public void SetFog(bool on, float start, float end, EngineColor color)
    {
        Raylib.SetShaderValue(Lit, _fogOn, on ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Lit, _fogRange, new Vector2(start, end), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Lit, _fogColor, Rgb(color), ShaderUniformDataType.Vec3);
    }

    /// <summary><paramref name="lightViewProjection"/> is already in raylib's (column-vector, GL depth) form.</summary>
    public void SetShadows(bool on, Matrix4x4 lightViewProjection, int mapSize, float strength)
    {
        Raylib.SetShaderValue(Lit, _shadowsOn, on ? 1 : 0, ShaderUniformDataType.Int);
        if (!on) return;
        Raylib.SetShaderValueMatrix(Lit, _lightVP, lightViewProjection);
        Raylib.SetShaderValue(Lit, _shadowMap, ShadowSlot, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Lit, _shadowTexel, 1f / Math.Max(mapSize, 1), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Lit, _shadowStrength, strength, ShaderUniformDataType.Float);
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        Raylib.UnloadShader(Lit);
        Raylib.UnloadShader(Depth);
    }
}
