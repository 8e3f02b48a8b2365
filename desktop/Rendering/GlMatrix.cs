using System.Numerics;

namespace Capeling.Desktop.Rendering;

/// <summary>
/// The engine's matrices are System.Numerics row-vector matrices with clip depth 0..1; raylib
/// takes the transpose (column vectors) and OpenGL wants clip depth -1..1.
/// </summary>
internal static class GlMatrix
{
    // z' = 2z - w: remaps clip depth 0..w to -w..w.
    private static readonly Matrix4x4 DepthToGl = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);

    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static Matrix4x4 GlProjection(in Matrix4x4 projection) => projection * DepthToGl;
}
