using Raylib_cs;

namespace Sirens.Desktop.Rendering;

/// <summary>Spheres, cylinders and cones with few faces, centred on their middle and sharing their vertices.</summary>
/// <remarks>Raylib's own cut cylinders and cones into eight rings and repeat every vertex of every triangle:
/// several times the vertices for the same outline, which software GL pays for every tree and wheel.</remarks>
public static unsafe class LowPolyMeshes
{
    /// <summary>A sphere of diameter 1 with <paramref name="rings"/> bands from pole to pole and <paramref name="slices"/> around.</summary>
    public static Mesh Sphere(int rings, int slices)
    {
        var b = new Builder((rings + 1) * (slices + 1), 2 * slices * (rings - 1));
        for (int r = 0; r <= rings; r++)
        {
            float down = r / (float)rings * MathF.PI;
            float y = MathF.Cos(down), radius = MathF.Sin(down);
            for (int i = 0; i <= slices; i++)
            {
                var (c, s) = Angle(i, slices);
                b.Vertex(0.5f * radius * c, 0.5f * y, 0.5f * radius * s, radius * c, y, radius * s);
            }
        }
        for (int r = 0; r < rings; r++)
        for (int i = 0; i < slices; i++)
        {
            int t0 = r * (slices + 1) + i, t1 = t0 + 1, b0 = t0 + slices + 1, b1 = b0 + 1;
            // The bands at the poles are fans: their squashed half is left out.
            if (r > 0) b.Triangle(b0, t0, t1);
            if (r < rings - 1) b.Triangle(b0, t1, b1);
        }
        return b.Upload();
    }

    /// <summary>A cylinder of diameter 1 and height 1 around the Y axis, with <paramref name="slices"/> sides and caps.</summary>
    public static Mesh Cylinder(int slices)
    {
        // Side: a bottom and a top ring (seam repeated); caps: a centre and a ring each.
        int side = 2 * (slices + 1), cap = slices + 2;
        var b = new Builder(side + 2 * cap, 4 * slices);
        for (int i = 0; i <= slices; i++)
        {
            var (c, s) = Angle(i, slices);
            b.Vertex(0.5f * c, -0.5f, 0.5f * s, c, 0, s);
            b.Vertex(0.5f * c, 0.5f, 0.5f * s, c, 0, s);
        }
        for (int i = 0; i < slices; i++)
        {
            int b0 = 2 * i, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            b.Triangle(b0, t0, b1);
            b.Triangle(t0, t1, b1);
        }
        Cap(ref b, slices, 0.5f, up: true);
        Cap(ref b, slices, -0.5f, up: false);
        return b.Upload();
    }

    /// <summary>A cone of base diameter 1 and height 1 around the Y axis, apex up, with <paramref name="slices"/> sides and a base.</summary>
    public static Mesh Cone(int slices)
    {
        var b = new Builder(3 * slices + slices + 2, 2 * slices);
        // The slope's normal leans out by the cone's shape: (cos, radius / height, sin).
        for (int i = 0; i < slices; i++)
        {
            var (c0, s0) = Angle(i, slices);
            var (c1, s1) = Angle(i + 1, slices);
            var (cm, sm) = Angle(i + 0.5f, slices);
            int first = b.VertexCount;
            b.Vertex(0.5f * c0, -0.5f, 0.5f * s0, c0, 0.5f, s0);
            b.Vertex(0f, 0.5f, 0f, cm, 0.5f, sm);
            b.Vertex(0.5f * c1, -0.5f, 0.5f * s1, c1, 0.5f, s1);
            b.Triangle(first, first + 1, first + 2);
        }
        Cap(ref b, slices, -0.5f, up: false);
        return b.Upload();
    }

    private static void Cap(ref Builder b, int slices, float y, bool up)
    {
        float ny = up ? 1f : -1f;
        int centre = b.VertexCount;
        b.Vertex(0f, y, 0f, 0, ny, 0);
        for (int i = 0; i <= slices; i++)
        {
            var (c, s) = Angle(i, slices);
            b.Vertex(0.5f * c, y, 0.5f * s, 0, ny, 0);
        }
        for (int i = 0; i < slices; i++)
        {
            int r0 = centre + 1 + i, r1 = r0 + 1;
            if (up) b.Triangle(centre, r1, r0);
            else b.Triangle(centre, r0, r1);
        }
    }

    private static (float Cos, float Sin) Angle(float i, int slices)
    {
        float a = i / slices * MathF.Tau;
        return (MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>Fills a mesh in Raylib's own memory (it frees it on unload), triangles counter-clockwise seen from outside.</summary>
    private struct Builder
    {
        private Mesh _mesh;
        private int _triangles;

        public Builder(int vertices, int triangles)
        {
            _mesh = new Mesh(vertices, triangles);
            _mesh.AllocVertices();
            _mesh.AllocNormals();
            _mesh.AllocTexCoords();
            _mesh.AllocIndices();
            VertexCount = 0;
            _triangles = 0;
        }

        public int VertexCount { get; private set; }

        public void Vertex(float x, float y, float z, float nx, float ny, float nz)
        {
            float len = MathF.Sqrt(nx * nx + ny * ny + nz * nz);
            int v = VertexCount++;
            _mesh.Vertices[3 * v] = x;
            _mesh.Vertices[3 * v + 1] = y;
            _mesh.Vertices[3 * v + 2] = z;
            _mesh.Normals[3 * v] = nx / len;
            _mesh.Normals[3 * v + 1] = ny / len;
            _mesh.Normals[3 * v + 2] = nz / len;
            _mesh.TexCoords[2 * v] = 0f;
            _mesh.TexCoords[2 * v + 1] = 0f;
        }

        public void Triangle(int a, int b, int c)
        {
            int t = _triangles++;
            _mesh.Indices[3 * t] = (ushort)a;
            _mesh.Indices[3 * t + 1] = (ushort)b;
            _mesh.Indices[3 * t + 2] = (ushort)c;
        }

        public Mesh Upload()
        {
            if (VertexCount != _mesh.VertexCount || _triangles != _mesh.TriangleCount)
                throw new InvalidOperationException($"mesh sized for {_mesh.VertexCount} vertices and {_mesh.TriangleCount} triangles got {VertexCount} and {_triangles}");
            Raylib.UploadMesh(ref _mesh, false);
            return _mesh;
        }
    }
}
