using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Orbwing.Desktop.Drawing;

/// <summary>
/// The world pass's quads, written into one vertex array of its own and sent to the GPU in bulk: a flush uploads the
/// quads gathered since the last one and draws each run of one texture with one call, through raylib's default shader
/// and the same two triangles per quad as raylib's batch, so the pixels are the same. Whatever goes through raylib's
/// own batch meanwhile must flush this first; a flush draws raylib's batch before its own quads.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    /// <summary>Quads per upload: four vertices each, indexed by 16-bit indices.</summary>
    public const int Capacity = 16384;

    private const int FloatType = 0x1406;        // GL_FLOAT
    private const int UnsignedByteType = 0x1401; // GL_UNSIGNED_BYTE

    // Depth half-way between raylib's near and far planes of its 2D projection.
    private const float Depth = -0.5f;

    private readonly Vertex[] vertices = new Vertex[Capacity * 4];
    private Run[] runs = new Run[256];
    private int runCount;
    private int quadCount;   // quads written this frame
    private int flushedQuads; // of those, the ones already drawn
    private uint vertexArray;
    private uint vertexBuffer;
    private uint indexBuffer;
    private bool unavailable;

    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public Vector3 Position;
        public Vector2 Uv;
        public Color Colour;
    }

    private struct Run
    {
        public uint Texture;
        public int First;
        public int Count;
    }

    /// <summary>Starts a frame: the vertex array is filled from its start again.</summary>
    public void BeginFrame()
    {
        quadCount = 0;
        flushedQuads = 0;
        runCount = 0;
    }

    /// <summary>A quad of one colour: corners in drawing order with their texture coordinates.</summary>
    public void Add(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, Color colour) =>
        Add(texture, a, b, c, d, uvA, uvB, uvC, uvD, colour, colour, colour, colour);

    /// <summary>A quad whose corners have their own colours.</summary>
    public void Add(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD,
        Color colourA, Color colourB, Color colourC, Color colourD)
    {
        if (quadCount == Capacity) Flush(restart: true);
        if (runCount > 0 && runs[runCount - 1].Texture == texture) runs[runCount - 1].Count++;
        else
        {
            if (runCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
            runs[runCount++] = new Run { Texture = texture, First = quadCount, Count = 1 };
        }
        var first = quadCount * 4;
        vertices[first] = new Vertex { Position = new Vector3(a, Depth), Uv = uvA, Colour = colourA };
        vertices[first + 1] = new Vertex { Position = new Vector3(b, Depth), Uv = uvB, Colour = colourB };
        vertices[first + 2] = new Vertex { Position = new Vector3(c, Depth), Uv = uvC, Colour = colourC };
        vertices[first + 3] = new Vertex { Position = new Vector3(d, Depth), Uv = uvD, Colour = colourD };
        quadCount++;
    }

    /// <summary>
    /// A filled triangle on the white texture, whatever the order of its corners, as raylib draws one: a quad whose
    /// second corner repeats, so its first triangle is empty.
    /// </summary>
    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Color colour)
    {
        if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) >= 0f) (b, c) = (c, b);
        Add(Rlgl.GetTextureIdDefault(), a, b, b, c, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f), colour);
    }

    /// <summary>Draws raylib's pending batch, then every quad gathered since the last flush, in order.</summary>
    public void Flush() => Flush(restart: false);

    private void Flush(bool restart)
    {
        if (flushedQuads == quadCount)
        {
            if (restart) BeginFrame();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (!EnsureBuffers())
        {
            DrawThroughRaylib();
        }
        else
        {
            var first = flushedQuads;
            var count = quadCount - first;
            fixed (Vertex* data = &vertices[first * 4])
                Rlgl.UpdateVertexBuffer(vertexBuffer, data, count * 4 * sizeof(Vertex), first * 4 * sizeof(Vertex));

            var shader = Rlgl.GetShaderIdDefault();
            var locations = Rlgl.GetShaderLocsDefault();
            Rlgl.EnableShader(shader);
            // raylib's own order for the combined matrix: model-view first, then the projection.
            Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview());
            var white = Vector4.One;
            Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
            var unit = 0;
            Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
            Rlgl.EnableVertexArray(vertexArray);
            Rlgl.ActiveTextureSlot(0);
            for (var i = 0; i < runCount; i++)
            {
                ref readonly var run = ref runs[i];
                var from = Math.Max(run.First, first);
                var to = run.First + run.Count;
                if (to <= from) continue;
                Rlgl.EnableTexture(run.Texture);
                Rlgl.DrawVertexArrayElements(from * 6, (to - from) * 6, null);
            }
            Rlgl.DisableTexture();
            Rlgl.DisableVertexArray();
            Rlgl.DisableShader();
        }
        flushedQuads = quadCount;
        // Runs drawn are done with; the last one may go on with the next quads.
        if (runCount > 0)
        {
            runs[0] = runs[runCount - 1];
            runCount = 1;
        }
        if (restart) BeginFrame();
    }

    /// <summary>Without a vertex array of its own (never on OpenGL 3.3) the quads go through raylib's batch one by one.</summary>
    private void DrawThroughRaylib()
    {
        for (var i = 0; i < runCount; i++)
        {
            ref readonly var run = ref runs[i];
            for (var q = Math.Max(run.First, flushedQuads); q < run.First + run.Count; q++)
            {
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(run.Texture);
                Rlgl.Begin(DrawMode.Quads);
                for (var k = 0; k < 4; k++)
                {
                    ref readonly var v = ref vertices[q * 4 + k];
                    Rlgl.Color4ub(v.Colour.R, v.Colour.G, v.Colour.B, v.Colour.A);
                    Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                    Rlgl.Vertex2f(v.Position.X, v.Position.Y);
                }
                Rlgl.End();
            }
        }
        Rlgl.DrawRenderBatchActive();
    }

    private bool EnsureBuffers()
    {
        if (vertexArray != 0) return true;
        if (unavailable) return false;
        vertexArray = Rlgl.LoadVertexArray();
        if (vertexArray == 0)
        {
            unavailable = true;
            return false;
        }
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, vertices.Length * sizeof(Vertex), true);
        var locations = Rlgl.GetShaderLocsDefault();
        Attribute(locations[(int)ShaderLocationIndex.VertexPosition], 3, FloatType, false, (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Position)));
        Attribute(locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, FloatType, false, (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Uv)));
        Attribute(locations[(int)ShaderLocationIndex.VertexColor], 4, UnsignedByteType, true, (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Colour)));
        // Two triangles a quad, corners 0-1-2 and 0-2-3, as raylib's batch draws them.
        var indices = new ushort[Capacity * 6];
        for (var q = 0; q < Capacity; q++)
        {
            var k = (ushort)(q * 4);
            indices[q * 6] = k;
            indices[q * 6 + 1] = (ushort)(k + 1);
            indices[q * 6 + 2] = (ushort)(k + 2);
            indices[q * 6 + 3] = k;
            indices[q * 6 + 4] = (ushort)(k + 2);
            indices[q * 6 + 5] = (ushort)(k + 3);
        }
        fixed (ushort* data = indices) indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        return true;
    }

    private static void Attribute(int location, int size, int type, bool normalized, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    public void Dispose()
    {
        if (vertexArray == 0) return;
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        Rlgl.UnloadVertexArray(vertexArray);
        vertexArray = vertexBuffer = indexBuffer = 0;
    }
}
