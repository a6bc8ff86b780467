using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Stroke vertex buffers in GL through rlgl: each buffer is a vertex array with one dynamic
/// vertex buffer of interleaved vertices (x, y as floats, then the coverage as four bytes), laid
/// out for rlgl's default shader, which multiplies the vertex colour by its <c>colDiffuse</c>
/// uniform: the line's colour is that uniform, so the buffers hold coverage only. Between
/// <see cref="Begin"/> and <see cref="End"/> the default shader is bound with the line's colour
/// and buffers are drawn as triangles. Use on the window's thread, with rlgl's batch flushed.
/// </summary>
internal sealed unsafe class GlStrokeBufferDevice : IStrokeBufferDevice
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct GpuVertex(float x, float y, uint coverage)
    {
        public readonly float X = x;
        public readonly float Y = y;
        public readonly uint Coverage = coverage; // the same byte four times: (c, c, c, c)
    }

    private readonly uint _shader;
    private readonly int _positionAttribute, _colorAttribute, _mvpUniform, _colorUniform;
    private GpuVertex[] _scratch = new GpuVertex[StrokeVertexBuffer.InitialCapacity];

    private GlStrokeBufferDevice(uint shader, int* locations)
    {
        _shader = shader;
        _positionAttribute = locations[(int)ShaderLocationIndex.VertexPosition];
        _colorAttribute = locations[(int)ShaderLocationIndex.VertexColor];
        _mvpUniform = locations[(int)ShaderLocationIndex.MatrixMvp];
        _colorUniform = locations[(int)ShaderLocationIndex.ColorDiffuse];
    }

    /// <summary>GPU buffers made and not yet freed.</summary>
    public int Live { get; private set; }
    /// <summary>Vertices written to buffers so far.</summary>
    public long WrittenVertices { get; private set; }
    public static int VertexBytes => sizeof(GpuVertex);

    /// <summary>The device, or null (with the reason) when this GL context cannot hold stroke buffers.</summary>
    public static GlStrokeBufferDevice? TryCreate(out string? reason)
    {
        reason = null;
        if (!GladGl.ErrorsAvailable) reason = "the GL error query was not found";
        else if (Rlgl.GetVersion() is GlVersion.OpenGl11 or GlVersion.OpenGl21) reason = $"the GL context is {Rlgl.GetVersion()} (no vertex arrays)";
        if (reason is not null) return null;

        uint shader = Rlgl.GetShaderIdDefault();
        int* locations = Rlgl.GetShaderLocsDefault();
        if (shader == 0 || locations == null)
        {
            reason = "rlgl has no default shader";
            return null;
        }
        var device = new GlStrokeBufferDevice(shader, locations);
        if (device._positionAttribute < 0 || device._colorAttribute < 0 || device._mvpUniform < 0 || device._colorUniform < 0)
        {
            reason = "the default shader lacks a vertex position, vertex colour, mvp or colDiffuse location";
            return null;
        }
        return device;
    }

    public StrokeBufferHandle Create(int capacity)
    {
        GladGl.DrainErrors();
        uint array = Rlgl.LoadVertexArray();
        if (array == 0) return default;
        Rlgl.EnableVertexArray(array);
        uint buffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(GpuVertex), true);
        if (buffer != 0)
        {
            Rlgl.SetVertexAttribute((uint)_positionAttribute, 2, GlFloat, false, sizeof(GpuVertex), 0);
            Rlgl.EnableVertexAttribute((uint)_positionAttribute);
            Rlgl.SetVertexAttribute((uint)_colorAttribute, 4, GlUnsignedByte, true, sizeof(GpuVertex), 8);
            Rlgl.EnableVertexAttribute((uint)_colorAttribute);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        var handle = new StrokeBufferHandle(array, buffer);
        Live++;
        if (buffer != 0 && GladGl.Error() == 0) return handle;
        Free(handle); // out of memory, most likely
        return default;
    }

    public bool Write(StrokeBufferHandle buffer, int first, ReadOnlySpan<StrokeVertex> vertices)
    {
        if (vertices.Length == 0) return true;
        if (_scratch.Length < vertices.Length) _scratch = new GpuVertex[Math.Max(vertices.Length, _scratch.Length * 2)];
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            uint c = (uint)MathF.Round(Math.Clamp(v.Coverage, 0f, 1f) * 255f);
            _scratch[i] = new GpuVertex(v.X, v.Y, c * 0x01010101u);
        }
        // The range is within the buffer (the caller grows it first), so a write cannot fail the
        // way an allocation can; errors are asked for only when a buffer is made.
        fixed (GpuVertex* data = _scratch)
            Rlgl.UpdateVertexBuffer(buffer.Buffer, data, vertices.Length * sizeof(GpuVertex), first * sizeof(GpuVertex));
        Rlgl.DisableVertexBuffer();
        WrittenVertices += vertices.Length;
        return true;
    }

    public void Free(StrokeBufferHandle buffer)
    {
        if (buffer.Array == 0) return;
        if (buffer.Buffer != 0) Rlgl.UnloadVertexBuffer(buffer.Buffer);
        Rlgl.UnloadVertexArray(buffer.Array);
        Live--;
    }

    /// <summary>Binds the default shader with <paramref name="color"/> as the line's colour and rlgl's current matrices.</summary>
    public void Begin(PremultipliedColor color, uint whiteTexture)
    {
        // Window pixels to clip space as rlgl's batch does; depth in the middle of the range,
        // clear of both clip planes (a depth test against the cleared far plane then passes once).
        var mvp = Matrix4x4.Multiply(Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        mvp.M31 = mvp.M32 = mvp.M33 = mvp.M34 = 0;
        Begin(color, whiteTexture, mvp);
    }

    /// <summary>The same with a projection of its own (in rlgl's layout), for drawing off screen.</summary>
    public void Begin(PremultipliedColor color, uint whiteTexture, Matrix4x4 mvp)
    {
        Rlgl.EnableShader(_shader);
        Rlgl.SetUniformMatrix(_mvpUniform, mvp);
        SetColor(new Vector4(color.R, color.G, color.B, color.A) / 255f);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(whiteTexture); // the shader samples texture0 (at the unset texcoord)
    }

    /// <summary>Draws vertices <paramref name="first"/> to <paramref name="first"/> + <paramref name="count"/> of a buffer as triangles.</summary>
    public void Draw(StrokeBufferHandle buffer, int first, int count)
    {
        if (count <= 0 || !buffer.IsValid) return;
        Rlgl.EnableVertexArray(buffer.Array);
        Rlgl.DrawVertexArray(first, count);
    }

    /// <summary>Restores what rlgl's batch expects: no vertex array, a white colDiffuse, no texture.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        SetColor(Vector4.One);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private void SetColor(Vector4 color) => Rlgl.SetUniform(_colorUniform, &color, (int)ShaderUniformDataType.Vec4, 1);
}
