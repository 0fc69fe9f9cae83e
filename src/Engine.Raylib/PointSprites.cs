using System;
using System.Numerics;
using System.Runtime.InteropServices;
using Native = Raylib_cs.Raylib;

namespace Skyhollow.Engine.Raylib;

/// <summary>
/// Draws runs of upright, square sprites of one texture as points, one primitive each, instead of as the two triangles
/// of a quad. The software rasteriser sets up, bins and shades each triangle on its own, so a small quad costs two
/// setups and the 4×4 blocks along its diagonal are shaded twice; a point covers the same square of pixels (those whose
/// centres lie inside it) and reads the same texels, since its coordinates across the square are those the quad's
/// corners blend to. A stress match's crowd is thousands of such sprites. Each point carries its square's size, its
/// texture rectangle and its tint. Allocates nothing once its buffer has grown to the longest run.
/// </summary>
internal sealed unsafe class PointSprites : IDisposable
{
    /// <summary>The largest square drawn as a point; every renderer draws points at least this big.</summary>
    public const float MaxSide = 64f;

    private const string VertexShader = "#version 330\nin vec3 vertexPosition;\nin vec4 vertexTexCoord;\nin vec4 vertexColor;\nflat out vec4 texRect;\nflat out vec4 fragColor;\nuniform mat4 mvp;\nvoid main() { texRect = vertexTexCoord; fragColor = vertexColor; gl_PointSize = vertexPosition.z; gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0); }\n";
    private const string FragmentShader = "#version 330\nflat in vec4 texRect;\nflat in vec4 fragColor;\nuniform sampler2D texture0;\nout vec4 finalColor;\nvoid main() { finalColor = texture(texture0, texRect.xy + gl_PointCoord * texRect.zw) * fragColor; }\n";

    private const uint ArrayBuffer = 0x8892;
    private const uint StreamDraw = 0x88E0;
    private const uint Float = 0x1406;
    private const uint UnsignedByte = 0x1401;
    private const uint Points = 0x0000;
    private const uint Texture2D = 0x0DE1;
    private const uint Texture0 = 0x84C0;
    private const uint ProgramPointSize = 0x8642;

    [StructLayout(LayoutKind.Sequential)]
    private struct Point
    {
        public float X, Y, Side, U, V, Du, Dv;
        public byte R, G, B, A;
    }

    private Point[] points = new Point[1024];
    private int count;
    private uint texture;
    private Raylib_cs.Shader shader;
    private int mvpLocation = -1;
    private uint array;
    private uint buffer;
    private int capacity;
    private bool tried;

    /// <summary>Whether points can be drawn: the shader and buffers are made at the first ask.</summary>
    public bool Ready
    {
        get
        {
            if (!tried) Make();
            return shader.Id != 0;
        }
    }

    public int Count => count;

    private void Make()
    {
        tried = true;
        try
        {
            Raylib_cs.Shader made = Native.LoadShaderFromMemory(VertexShader, FragmentShader);
            if (!Native.IsShaderValid(made) || made.Id == Raylib_cs.Rlgl.GetShaderIdDefault()) return;
            uint id;
            GenVertexArrays(1, &id);
            array = id;
            GenBuffers(1, &id);
            buffer = id;
            Enable(ProgramPointSize);
            mvpLocation = Native.GetShaderLocation(made, "mvp");
            shader = made;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            shader = default;
        }
    }

    /// <summary>
    /// Adds a square of <paramref name="side"/> pixels centred on <paramref name="center"/> showing the texels from
    /// (<paramref name="u"/>, <paramref name="v"/>) across (<paramref name="du"/>, <paramref name="dv"/>), in texture
    /// coordinates, negative where mirrored. A point of another texture draws the run so far first.
    /// </summary>
    public void Add(uint textureId, Vector2 center, float side, float u, float v, float du, float dv, Raylib_cs.Color tint)
    {
        if (count > 0 && textureId != texture) Flush();
        if (count == 0)
        {
            // What the library holds was drawn before this point and must reach the window first.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            texture = textureId;
        }

        if (count == points.Length) Array.Resize(ref points, points.Length * 2);
        points[count++] = new Point { X = center.X, Y = center.Y, Side = side, U = u, V = v, Du = du, Dv = dv, R = tint.R, G = tint.G, B = tint.B, A = tint.A };
    }

    /// <summary>Draws the run held so far, with the blend, clip and target in force, and empties it.</summary>
    public void Flush()
    {
        if (count == 0) return;
        Matrix4x4 mvp = Raylib_cs.Raymath.MatrixMultiply(Raylib_cs.Rlgl.GetMatrixModelview(), Raylib_cs.Rlgl.GetMatrixProjection());
        UseProgram(shader.Id);
        Native.SetShaderValueMatrix(shader, mvpLocation, mvp);
        ActiveTexture(Texture0);
        BindTexture(Texture2D, texture);
        BindVertexArray(array);
        BindBuffer(ArrayBuffer, buffer);
        int bytes = count * sizeof(Point);
        fixed (Point* data = points)
        {
            if (bytes > capacity)
            {
                capacity = points.Length * sizeof(Point);
                BufferData(ArrayBuffer, capacity, null, StreamDraw);
            }

            BufferSubData(ArrayBuffer, 0, bytes, data);
        }

        VertexAttribPointer(0, 3, Float, 0, sizeof(Point), 0);
        EnableVertexAttribArray(0);
        VertexAttribPointer(1, 4, Float, 0, sizeof(Point), 12);
        EnableVertexAttribArray(1);
        VertexAttribPointer(3, 4, UnsignedByte, 1, sizeof(Point), 28);
        EnableVertexAttribArray(3);
        DrawArrays(Points, 0, count);
        BindVertexArray(0);
        BindBuffer(ArrayBuffer, 0);

        // The library sets its own program, arrays and texture at its next draw.
        UseProgram(0);
        count = 0;
    }

    public void Dispose()
    {
        if (shader.Id != 0) Native.UnloadShader(shader);
        shader = default;
    }

    [DllImport("libGL.so.1", EntryPoint = "glGenVertexArrays")]
    private static extern void GenVertexArrays(int n, uint* arrays);

    [DllImport("libGL.so.1", EntryPoint = "glBindVertexArray")]
    private static extern void BindVertexArray(uint array);

    [DllImport("libGL.so.1", EntryPoint = "glGenBuffers")]
    private static extern void GenBuffers(int n, uint* buffers);

    [DllImport("libGL.so.1", EntryPoint = "glBindBuffer")]
    private static extern void BindBuffer(uint target, uint buffer);

    [DllImport("libGL.so.1", EntryPoint = "glBufferData")]
    private static extern void BufferData(uint target, nint size, void* data, uint usage);

    [DllImport("libGL.so.1", EntryPoint = "glBufferSubData")]
    private static extern void BufferSubData(uint target, nint offset, nint size, void* data);

    [DllImport("libGL.so.1", EntryPoint = "glVertexAttribPointer")]
    private static extern void VertexAttribPointer(uint index, int size, uint type, byte normalized, int stride, nint offset);

    [DllImport("libGL.so.1", EntryPoint = "glEnableVertexAttribArray")]
    private static extern void EnableVertexAttribArray(uint index);

    [DllImport("libGL.so.1", EntryPoint = "glDrawArrays")]
    private static extern void DrawArrays(uint mode, int first, int count);

    [DllImport("libGL.so.1", EntryPoint = "glEnable")]
    private static extern void Enable(uint capability);

    [DllImport("libGL.so.1", EntryPoint = "glUseProgram")]
    private static extern void UseProgram(uint program);

    [DllImport("libGL.so.1", EntryPoint = "glActiveTexture")]
    private static extern void ActiveTexture(uint unit);

    [DllImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static extern void BindTexture(uint target, uint texture);
}
