/*
 * Loads the four shader programs of the scene and writes their uniforms. The constructor compiles
 * them, looks up the uniform locations and puts neutral starting values in, so it has to run with
 * the graphics context open. View-wide state (lighting, fog, shadows, point lights) goes through
 * two LitUniforms, one per lit program, because a uniform belongs to a single program and each
 * needs its own copy. State that changes per shape is written straight to Lit, or to LitInstanced
 * for batches. Uniforms keep their values until written again, so SceneRenderer sets the view's
 * state first, then the surface before each draw, and turns probes, texturing and interactors off
 * again afterwards.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Capeling.Engine.Color;

namespace Capeling.Desktop.Rendering;

/// <summary>
/// The scene's shaders: the lit pass and the shadow map's depth pass, each one by one and
/// instanced. Both lit programs share the lighting uniforms, set here on each.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The texture unit the shadow map is read from. SceneRenderer binds the depth texture to this
    /// unit and SetShadows points the sampler at it, so both have to go through this constant.
    /// </summary>
    public const int ShadowSlot = 10;

    private readonly LitUniforms _single;
    private readonly LitUniforms _instanced;
    /// <summary>
    /// Locations are only good for the program they were asked of: _instancedUnlit belongs to
    /// LitInstanced, the others here to Lit.
    /// </summary>
    private readonly int _baseColor, _emission, _receiveShadows, _uvTransform, _useTexture, _unlit, _instancedUnlit;
    private readonly int _probeOn, _probeAmbient, _probeDir, _probeColor;
    private readonly int _interactorReact, _interactorCount, _interactors, _shapeCutoff, _shapeSmoothness;

    public Shader Lit { get; }
    public Shader LitInstanced { get; }
    public Shader Depth { get; }
    public Shader DepthInstanced { get; }

    public LitShader(string folder)
    {
        string Source(string name) => Path.Combine(folder, name);
        Lit = Raylib.LoadShader(Source("lit.vs"), Source("lit.fs"));
        // Both lit programs share lit.fs; the BATCHED define is what lets that source tell them
        // apart.
        LitInstanced = LoadDefining("BATCHED", Source("lit_instanced.vs"), Source("lit.fs"));
        Depth = Raylib.LoadShader(Source("depth.vs"), Source("depth.fs"));
        DepthInstanced = Raylib.LoadShader(Source("depth_instanced.vs"), Source("depth.fs"));
        // A program that fails is logged and construction goes on, so the steps below can meet a
        // shader without a location table.
        foreach (var shader in new[] { Lit, LitInstanced, Depth, DepthInstanced })
            if (!Raylib.IsShaderValid(shader))
                Capeling.Engine.Log.Error($"The scene shaders in {folder} couldn't be loaded.");
        UseInstanceAttribute(LitInstanced);
        UseInstanceAttribute(DepthInstanced);

        // These constructors also write starting values: no point lights, shadows received, no
        // glow.
        _single = new LitUniforms(Lit);
        _instanced = new LitUniforms(LitInstanced);
        _baseColor = Raylib.GetShaderLocation(Lit, "baseColor");
        _emission = Raylib.GetShaderLocation(Lit, "emission");
        _receiveShadows = Raylib.GetShaderLocation(Lit, "receiveShadows");
        _uvTransform = Raylib.GetShaderLocation(Lit, "uvTransform");
        _useTexture = Raylib.GetShaderLocation(Lit, "useTexture");
        _unlit = Raylib.GetShaderLocation(Lit, "unlit");
        _instancedUnlit = Raylib.GetShaderLocation(LitInstanced, "unlit");
        // Has to come after the three lookups above, since it writes through them. The vector is a
        // tiling of 1 by 1 with no offset.
        SetTexturing(false, new Vector4(1f, 1f, 0f, 0f), unlit: false);
        _probeOn = Raylib.GetShaderLocation(Lit, "probeOn");
        _probeAmbient = Raylib.GetShaderLocation(Lit, "probeAmbient");
        _probeDir = Raylib.GetShaderLocation(Lit, "probeDir");
        _probeColor = Raylib.GetShaderLocation(Lit, "probeColor");
        // Probes start off; DrawOne turns them on for a single shape and off again after it.
        Raylib.SetShaderValue(Lit, _probeOn, 0, ShaderUniformDataType.Int);
        _interactorReact = Raylib.GetShaderLocation(Lit, "interactorReact");
        _interactorCount = Raylib.GetShaderLocation(Lit, "interactorCount");
        _interactors = Raylib.GetShaderLocation(Lit, "interactors");
        _shapeCutoff = Raylib.GetShaderLocation(Lit, "shapeCutoff");
        _shapeSmoothness = Raylib.GetShaderLocation(Lit, "shapeSmoothness");
        Raylib.SetShaderValue(Lit, _interactorReact, 0, ShaderUniformDataType.Int);
        // Batched shapes never take interactors.
        Raylib.SetShaderValue(LitInstanced, Raylib.GetShaderLocation(LitInstanced, "interactorReact"), 0, ShaderUniformDataType.Int);
    }

    // A program whose fragment shader is built with a #define, put after the #version line that must come first.
    private static Shader LoadDefining(string name, string vertexPath, string fragmentPath)
    {
        // Raylib's file loader takes no defines, so the sources are read here and handed over as
        // text.
        string vertex, fragment;
        try
        {
            vertex = File.ReadAllText(vertexPath);
            fragment = File.ReadAllText(fragmentPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Capeling.Engine.Log.Error($"The shader {fragmentPath} couldn't be read: {e.Message}");
            // Raylib gets to try the files itself, but without the define; the constructor's
            // validity check then reports a program that failed.
            return Raylib.LoadShader(vertexPath, fragmentPath);
        }
        // For example "#version 330\nin vec2 a;" becomes "#version 330\n#define BATCHED\nin vec2
        // a;". With Windows line ends the \r stays on the first line, as the cut is after the \n.
        // A source without any line break goes through without the define.
        int lineEnd = fragment.IndexOf('\n');
        if (lineEnd >= 0) fragment = fragment[..(lineEnd + 1)] + $"#define {name}\n" + fragment[(lineEnd + 1)..];
        return Raylib.LoadShaderFromMemory(vertex, fragment);
    }

    /// <summary>The frame's shader interactors, for the one-by-one draws that take them.</summary>
    public void SetInteractors(Vector4[] interactors, int count, float cutoff, float smoothness)
    {
        // Keeps the upload inside the array: with 4 entries, a count of 9 becomes 4 and -1 becomes
        // 0.
        count = Math.Clamp(count, 0, interactors.Length);
        Raylib.SetShaderValue(Lit, _interactorCount, count, ShaderUniformDataType.Int);
        // At zero the array is left alone, so the uniform still holds earlier interactors and only
        // the count tells the shader there are none.
        if (count > 0) Raylib.SetShaderValueV(Lit, _interactors, interactors, ShaderUniformDataType.Vec4, count);
        Raylib.SetShaderValue(Lit, _shapeCutoff, cutoff, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Lit, _shapeSmoothness, smoothness, ShaderUniformDataType.Float);
    }

    /// <summary>The glow of the batched draws that follow (black: none).</summary>
    public void SetInstancedEmission(EngineColor emission) => _instanced.SetEmission(emission);

    /// <summary>Batched draws show their instance colours flat, without light (outlines), or lit.</summary>
    public void SetInstancedUnlit(bool on) => Raylib.SetShaderValue(LitInstanced, _instancedUnlit, on ? 1 : 0, ShaderUniformDataType.Int);

    /// <summary>Whether the next one-by-one draw reacts to the interactors.</summary>
    public void SetInteractorReact(bool on) => Raylib.SetShaderValue(Lit, _interactorReact, on ? 1 : 0, ShaderUniformDataType.Int);

    /// <summary>Probe light for the next one-by-one draw, or off.</summary>
    public void SetProbe(bool on, EngineColor ambient, Vector3 direction, EngineColor color)
    {
        Raylib.SetShaderValue(Lit, _probeOn, on ? 1 : 0, ShaderUniformDataType.Int);
        // Off writes the flag alone; the last probe's values stay in the program, which is why
        // callers can pass defaults.
        if (!on) return;
        Raylib.SetShaderValue(Lit, _probeAmbient, Linear(ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Lit, _probeDir, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Lit, _probeColor, Linear(color), ShaderUniformDataType.Vec3);
    }

    public void SetPointLights(IReadOnlyList<Capeling.Engine.Rendering.PointLightItem> lights)
    {
        // Each program converts and uploads the list for itself. Leaving one out would light
        // batched and one-by-one shapes differently.
        _single.SetPointLights(lights);
        _instanced.SetPointLights(lights);
    }

    /// <summary>Texture use, tiling and offset, and lighting of the next one-by-one draw.</summary>
    public void SetTexturing(bool useTexture, Vector4 uvTransform, bool unlit)
    {
        // A tiling of zero on both axes, as an unset vector has, counts as 1 by 1 and keeps its
        // offset: (0, 0, 0.5, 0) becomes (1, 1, 0.5, 0). A zero on one axis only goes through as
        // it is.
        if (uvTransform.X == 0f && uvTransform.Y == 0f) uvTransform = new Vector4(1f, 1f, uvTransform.Z, uvTransform.W);
        Raylib.SetShaderValue(Lit, _uvTransform, uvTransform, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Lit, _useTexture, useTexture ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Lit, _unlit, unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    // Raylib 5.5 takes the per-instance transform attribute from the model-matrix slot.
    private static unsafe void UseInstanceAttribute(Shader shader)
    {
        // A shader that didn't load can have no location table, and writing through the null
        // pointer would crash.
        if (shader.Locs == null) return;
        // Locs points to memory shared by the copies of the Shader struct, so the change holds for
        // the property's value too, though the shader is passed by value. It has to be made before
        // the first instanced draw.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
    }

    /// <summary>The surface of the next one-by-one draw.</summary>
    public void SetSurface(EngineColor color, EngineColor emission, bool receiveShadows)
    {
        // The base colour goes over as authored and with its alpha; only the emission is made
        // linear here.
        Raylib.SetShaderValue(Lit, _baseColor, new Vector4(color.R, color.G, color.B, color.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Lit, _emission, Linear(emission), ShaderUniformDataType.Vec3);
        // Replaces the value LitUniforms put in at the start, and stays until the next surface is
        // set.
        Raylib.SetShaderValue(Lit, _receiveShadows, receiveShadows ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void SetLighting(Vector3 lightDirection, EngineColor lightColor, EngineColor sky, EngineColor ground, Vector3 viewPosition)
    {
        // The view position differs by camera, so this is called again for each view. DrawUiModel
        // also puts its own light in here, which the next view overwrites.
        _single.SetLighting(lightDirection, lightColor, sky, ground, viewPosition);
        _instanced.SetLighting(lightDirection, lightColor, sky, ground, viewPosition);
    }

    public void SetFog(bool on, float start, float end, EngineColor color)
    {
        _single.SetFog(on, start, end, color);
        _instanced.SetFog(on, start, end, color);
    }

    /// <summary><paramref name="lightViewProjection"/> is already in raylib's (column-vector, GL depth) form.</summary>
    public void SetShadows(bool on, Matrix4x4 lightViewProjection, int mapSize, float strength, bool soft = true)
    {
        _single.SetShadows(on, lightViewProjection, mapSize, strength, soft);
        _instanced.SetShadows(on, lightViewProjection, mapSize, strength, soft);
    }

    /// <summary>
    /// The channels as authored, without alpha and without the conversion Linear does.
    /// </summary>
    internal static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    // Colours are authored in sRGB; the shader lights in linear space.
    internal static Vector3 Linear(EngineColor c) => new(ToLinear(c.R), ToLinear(c.G), ToLinear(c.B));

    /// <summary>
    /// A power of 2.2 comes close to the sRGB curve: 0.5 gives about 0.218 and 1 stays 1. Values
    /// over 1 aren't clamped, so 2 gives about 4.6. Negative input gives 0, where Pow would give
    /// NaN.
    /// </summary>
    private static float ToLinear(float v) => v <= 0f ? 0f : MathF.Pow(v, 2.2f);

    /// <summary>
    /// Needs the graphics context still open. The materials in SceneRenderer hold copies of these
    /// shaders, so nothing may be drawn with them afterwards.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadShader(Lit);
        Raylib.UnloadShader(LitInstanced);
        Raylib.UnloadShader(Depth);
        Raylib.UnloadShader(DepthInstanced);
    }

    /// <summary>The lighting uniforms of one lit program.</summary>
    private sealed class LitUniforms
    {
        /// <summary>
        /// A copy of the handle; LitShader owns the program and unloads it.
        /// </summary>
        private readonly Shader _shader;
        private readonly int _lightDir, _lightColor, _ambientSky, _ambientGround, _viewPos;
        private readonly int _fogOn, _fogRange, _fogColor, _shadowsOn, _receiveShadows, _emission, _lightVP, _shadowMap, _shadowTexel, _shadowStrength, _shadowSoft;
        private readonly int _pointCount, _pointPos, _pointColor, _pointRange;
        /// <summary>
        /// The length of these arrays is the limit on point lights. They are filled anew on each
        /// call, which saves allocating per view. Raising the limit means the shader's arrays must
        /// hold as many.
        /// </summary>
        private readonly Vector3[] _positions = new Vector3[8];
        private readonly Vector3[] _colors = new Vector3[8];
        private readonly float[] _ranges = new float[8];

        public LitUniforms(Shader shader)
        {
            _shader = shader;
            // A name the program lacks, or that its compiler dropped as unused, gives -1, and
            // writes to -1 are ignored. A misspelt name therefore fails silently.
            int Loc(string name) => Raylib.GetShaderLocation(shader, name);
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
            _emission = Loc("emission");
            _lightVP = Loc("lightVP");
            _shadowMap = Loc("shadowMap");
            _shadowTexel = Loc("shadowTexel");
            _shadowStrength = Loc("shadowStrength");
            _shadowSoft = Loc("shadowSoft");
            _pointCount = Loc("pointCount");
            _pointPos = Loc("pointPos");
            _pointColor = Loc("pointColor");
            _pointRange = Loc("pointRange");
            Raylib.SetShaderValue(_shader, _pointCount, 0, ShaderUniformDataType.Int);
            // Batched shapes always take shadows and never glow; one-by-one draws set their own.
            Raylib.SetShaderValue(_shader, _receiveShadows, 1, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(_shader, _emission, Vector3.Zero, ShaderUniformDataType.Vec3);
        }

        /// <summary>
        /// Only the instanced program gets its glow this way; one-by-one draws set theirs in
        /// SetSurface.
        /// </summary>
        public void SetEmission(EngineColor emission) => Raylib.SetShaderValue(_shader, _emission, Linear(emission), ShaderUniformDataType.Vec3);

        public void SetLighting(Vector3 lightDirection, EngineColor lightColor, EngineColor sky, EngineColor ground, Vector3 viewPosition)
        {
            // The direction isn't normalised here; DrawUiModel normalises its own before the call.
            Raylib.SetShaderValue(_shader, _lightDir, lightDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, _lightColor, Linear(lightColor), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, _ambientSky, Linear(sky), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, _ambientGround, Linear(ground), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        }

        public void SetPointLights(IReadOnlyList<Capeling.Engine.Rendering.PointLightItem> lights)
        {
            // The first eight lights in list order are used, so with 12 the last four are dropped.
            // Which ones matter most is up to the order of the list.
            int count = Math.Min(lights.Count, _positions.Length);
            for (int i = 0; i < count; i++)
            {
                _positions[i] = lights[i].Position;
                _colors[i] = Linear(lights[i].Color);
                _ranges[i] = lights[i].Range;
            }
            Raylib.SetShaderValue(_shader, _pointCount, count, ShaderUniformDataType.Int);
            // The count is written before this return, so an empty list does turn off the lights
            // of an earlier view. DrawUiModel relies on that.
            if (count == 0) return;
            // Only the first count entries go over; what earlier calls left further on is never
            // sent.
            Raylib.SetShaderValueV(_shader, _pointPos, _positions, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(_shader, _pointColor, _colors, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(_shader, _pointRange, _ranges, ShaderUniformDataType.Float, count);
        }

        public void SetFog(bool on, float start, float end, EngineColor color)
        {
            Raylib.SetShaderValue(_shader, _fogOn, on ? 1 : 0, ShaderUniformDataType.Int);
            // Start and end share one vector, start in X and end in Y. They are written even with
            // fog off.
            Raylib.SetShaderValue(_shader, _fogRange, new Vector2(start, end), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(_shader, _fogColor, Linear(color), ShaderUniformDataType.Vec3);
        }

        public void SetShadows(bool on, Matrix4x4 lightViewProjection, int mapSize, float strength, bool soft)
        {
            Raylib.SetShaderValue(_shader, _shadowsOn, on ? 1 : 0, ShaderUniformDataType.Int);
            // With shadows off the flag is enough, and the matrix and map size passed in are not
            // used.
            if (!on) return;
            Raylib.SetShaderValue(_shader, _shadowSoft, soft ? 1 : 0, ShaderUniformDataType.Int);
            Raylib.SetShaderValueMatrix(_shader, _lightVP, lightViewProjection);
            // A sampler uniform takes the number of a texture unit, not a texture's id.
            Raylib.SetShaderValue(_shader, _shadowMap, ShadowSlot, ShaderUniformDataType.Int);
            // The width of one shadow map texel in texture coordinates: a 2048 map gives 1/2048,
            // about 0.00049. The lower bound of 1 avoids dividing by zero.
            Raylib.SetShaderValue(_shader, _shadowTexel, 1f / Math.Max(mapSize, 1), ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_shader, _shadowStrength, strength, ShaderUniformDataType.Float);
        }
    }
}
