namespace Brinewake.Presentation;

/// <summary>
/// The drawn surface of one patch: a grid of (width + 1) × (height + 1) vertices over the patch,
/// whose last column and row repeat the first so neighbouring patches meet. Each frame the
/// height field moves the vertices, gives their normals, and the tangents' w carries a foam
/// amount (0 to 2) that builds where the surface is squeezed together and fades elsewhere.
/// Vertex (column x, row y) lies at index y·(width + 1) + x, in the patch's own space.
/// </summary>
public sealed class OceanSurface
{
    private const float FoamGrowth = 3f;
    private const float FoamFade = 0.4f;
    private const float MaxFoam = 2f;

    private readonly int width;
    private readonly int height;

    public int Columns { get; }
    public int Rows { get; }
    public Vector3 Size { get; }

    public Vector3[] BaseVertices { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector4[] Tangents { get; }

    public OceanSurface(int width, int height, Vector3 size)
    {
        this.width = width;
        this.height = height;
        Size = size;
        Columns = width + 1;
        Rows = height + 1;
        int count = Columns * Rows;
        BaseVertices = new Vector3[count];
        for (int y = 0; y < Rows; y++)
        {
            for (int x = 0; x < Columns; x++)
            {
                BaseVertices[y * Columns + x] = new Vector3(x * size.X / width, 0f, y * size.Z / height);
            }
        }
        Vertices = (Vector3[])BaseVertices.Clone();
        Normals = new Vector3[count];
        Array.Fill(Normals, Vector3.UnitY);
        Tangents = new Vector4[count];
        Array.Fill(Tangents, new Vector4(1f, 0f, 0f, 0f));
    }

    /// <summary>Two triangles per cell of a grid of <paramref name="width"/> × <paramref name="height"/> cells, cells in row order.</summary>
    public static int[] GridIndices(int width, int height)
    {
        int w = width + 1;
        var indices = new int[width * height * 6];
        int n = 0;
        for (int r = 0; r < height; r++)
        {
            for (int c = 0; c < width; c++)
            {
                int a = r * w + c;
                indices[n++] = a;
                indices[n++] = a + w;
                indices[n++] = a + 1;
                indices[n++] = a + w;
                indices[n++] = a + w + 1;
                indices[n++] = a + 1;
            }
        }
        return indices;
    }

    /// <summary>
    /// Moves the surface to the transformed fields of <paramref name="spectrum"/>: heights times
    /// <paramref name="scale"/>/cells, sideways shift times <paramref name="choppyScale"/>/cells;
    /// foam changes over <paramref name="deltaTime"/> seconds.
    /// </summary>
    public void Update(WaveSpectrum spectrum, float scale, float choppyScale, float deltaTime)
    {
        int cells = width * height;
        float shift = choppyScale / cells;
        float lift = scale / cells;
        var data = spectrum.Data;
        var slope = spectrum.Slope;
        for (int y = 0; y < Rows; y++)
        {
            int cellRow = y % height * width;
            for (int x = 0; x < Columns; x++)
            {
                int v = y * Columns + x;
                int cell = cellRow + x % width;
                var b = BaseVertices[v];
                Vertices[v] = new Vector3(b.X + shift * data[cell].Im, lift * data[cell].Re, b.Z);
                // The slope field is the negated gradient of the unscaled height, so this is the
                // normal of y = lift·h for any lift, zero included.
                Normals[v] = Vector3.Normalize(new Vector3(lift * slope[cell].Re, 1f, lift * slope[cell].Im));
            }
        }
        UpdateTangents();
        UpdateFoam(deltaTime);
    }

    /// <summary>Unit direction to the next vertex along x; the last column looks across the seam.</summary>
    private void UpdateTangents()
    {
        var seam = new Vector3(Size.X, 0f, 0f);
        for (int i = 0; i < Vertices.Length; i++)
        {
            var next = (i + 1) % Columns == 0 ? Vertices[i - width + 1] + seam : Vertices[i + 1];
            var d = OceanNormalMaps.NormalOrUp(next - Vertices[i], Vector3.UnitX);
            Tangents[i] = new Vector4(d, Tangents[i].W);
        }
    }

    private void UpdateFoam(float deltaTime)
    {
        float cellWidth = Size.X / Columns;
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                int j = r * Columns + c;
                float w;
                if (c + 1 == Columns) w = Tangents[r * Columns].W;
                else if (r + 1 == Rows) w = Tangents[c].W;
                else
                {
                    float stretch = (Vertices[j + 1].X - Vertices[j].X) / cellWidth;
                    w = Tangents[j].W;
                    if (stretch < 0f) w = 1f; // folded over
                    else w += deltaTime * (stretch < 0.5f ? FoamGrowth : -FoamFade);
                    w = Math.Clamp(w, 0f, MaxFoam);
                }
                Tangents[j].W = w;
            }
        }
    }

    /// <summary>The lowest and highest vertex and the widest sideways shift of this frame.</summary>
    public (float lowest, float highest, float widest) Reach()
    {
        float low = float.MaxValue, high = float.MinValue, wide = 0f;
        for (int i = 0; i < Vertices.Length; i++)
        {
            low = MathF.Min(low, Vertices[i].Y);
            high = MathF.Max(high, Vertices[i].Y);
            wide = MathF.Max(wide, MathF.Abs(Vertices[i].X - BaseVertices[i].X));
        }
        return (low, high, wide);
    }

    /// <summary>
    /// The height of the drawn surface at a point of the patch's own space; the patch repeats in
    /// x and z. Vertices are shifted sideways along x, so the quad whose shifted edges hold the
    /// point is found by walking along the row from the grid cell under it; within it the surface
    /// is interpolated bilinearly. Flat (0) before the first update.
    /// </summary>
    public float HeightAt(float localX, float localZ)
    {
        float v = Wrap(localZ / Size.Z) * height;
        int row = Math.Min((int)v, height - 1);
        float fy = v - row;
        // x in cells, measured in the interpolated row; the walk crosses the seam by whole patches.
        float u = Wrap(localX / Size.X) * width;
        float cell = Size.X / width;
        int c = Math.Min((int)u, width - 1);
        int patch = 0;
        for (int tries = 0; tries < width; tries++)
        {
            float left = ShiftedX(row, c, fy) / cell + patch * width;
            float right = ShiftedX(row, c + 1, fy) / cell + patch * width;
            if (u < left) Walk(ref c, ref patch, -1);
            else if (u >= right) Walk(ref c, ref patch, 1);
            else
            {
                float fx = right > left ? (u - left) / (right - left) : 0f;
                return Bilinear(row, c, fx, fy);
            }
        }
        return Bilinear(row, Math.Min((int)u, width - 1), u - Math.Min((int)u, width - 1), fy);
    }

    private void Walk(ref int column, ref int patch, int by)
    {
        column += by;
        if (column < 0) { column += width; patch--; }
        else if (column >= width) { column -= width; patch++; }
    }

    /// <summary>The shifted x of vertex column <paramref name="column"/> between rows row and row + 1.</summary>
    private float ShiftedX(int row, int column, float fy)
    {
        float near = Vertices[row * Columns + column].X, far = Vertices[(row + 1) * Columns + column].X;
        return near + (far - near) * fy;
    }

    private float Bilinear(int row, int column, float fx, float fy)
    {
        int a = row * Columns + column;
        float h00 = Vertices[a].Y, h10 = Vertices[a + 1].Y;
        float h01 = Vertices[a + Columns].Y, h11 = Vertices[a + Columns + 1].Y;
        float near = h00 + (h10 - h00) * fx;
        float far = h01 + (h11 - h01) * fx;
        return near + (far - near) * fy;
    }

    private static float Wrap(float a)
    {
        if (!float.IsFinite(a)) return 0f;
        float f = a - MathF.Floor(a);
        return f >= 1f ? 0f : f;
    }
}
