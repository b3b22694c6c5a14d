/*
 * Checks materials, shader lookup and mesh validation by setting values on engine objects and
 * reading them back. The constructor calls EngineLoop.Reset, and xUnit builds a new instance per
 * test, so the reset comes before each one. Tests of refused input open a log capture first,
 * because the engine reports such input as a warning or error and keeps running instead of
 * throwing.
 */
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Tests.Rendering;

public class MaterialAndMeshTests
{
    public MaterialAndMeshTests() => EngineLoop.Reset();

    [Fact]
    public void Copied_materials_are_independent()
    {
        var shader = new Shader("test/region").DeclareProperties("_RegionTex", "_OriginX");
        var tex = new Texture2D(2, 2);
        var a = new Material(shader) { blendMode = BlendMode.Additive };
        a.SetTexture("_MainTex", tex);
        a.SetFloat("_OriginX", 0.25f);
        a.SetColor("_Color", Color.red);
        a.SetTextureOffset("_ClippingMask", new Vector2(0.5f, 0));
        a.SetVector("_V", new Vector4(1, 2, 3, 4));

        // The copy then overwrites the float, colour, texture, offset and blend mode, so shared
        // storage would show up in the reads on a. _V is left alone on b to prove that values were
        // carried over.
        var b = new Material(a);
        b.SetFloat("_OriginX", 0.75f);
        b.color = Color.blue;
        b.mainTexture = null;
        b.SetTextureOffset("_ClippingMask", new Vector2(0, 1));
        b.blendMode = BlendMode.Replace;

        Assert.Equal(0.25f, a.GetFloat("_OriginX"));
        Assert.Equal(Color.red, a.color);
        Assert.Same(tex, a.mainTexture);
        Assert.Equal(new Vector2(0.5f, 0), a.GetTextureOffset("_ClippingMask"));
        Assert.Equal(BlendMode.Additive, a.blendMode);
        Assert.Equal(new Vector4(1, 2, 3, 4), b.GetVector("_V"));
        Assert.Same(shader, b.shader);
    }

    [Fact]
    public void Has_property_knows_the_shaders_names_and_set_values()
    {
        var m = new Material(new Shader("test/brush").DeclareProperties("_RegionTex"));
        Assert.True(m.HasProperty("_RegionTex"));
        Assert.False(m.HasProperty("_TileTex"));
        // Setting null still counts as setting: the name becomes known although the shader never
        // declared it, and its scale reads as one.
        m.SetTexture("_TileTex", null);
        Assert.True(m.HasProperty("_TileTex"));
        Assert.Equal(Vector2.One, m.GetTextureScale("_TileTex"));
    }

    [Fact]
    public void A_renderers_own_material_is_a_copy_made_on_first_read()
    {
        var shared = new Material(new Shader("test/plain"));
        var one = new GameObject("one").AddComponent<SpriteRenderer>();
        var two = new GameObject("two").AddComponent<SpriteRenderer>();
        one.sharedMaterial = shared;
        two.sharedMaterial = shared;

        // Reading material gives this renderer a private copy, so the green goes there. From then
        // on sharedMaterial returns that same copy.
        one.material!.color = Color.green;

        Assert.Equal(Color.white, shared.color);
        Assert.Same(shared, two.sharedMaterial);
        Assert.Same(one.material, one.sharedMaterial);
        Assert.Equal(Color.green, one.sharedMaterial!.color);
    }

    [Fact]
    public void Shaders_are_found_by_registered_name()
    {
        var s = Shader.Register(new Shader("test/find"));
        Assert.Same(s, Shader.Find("test/find"));
        using var log = Log.Capture();
        Assert.Null(Shader.Find("test/none"));
        Assert.Contains(log.Warnings, w => w.Contains("test/none"));
    }

    [Fact]
    public void Mesh_refuses_indices_outside_its_vertices_and_tracks_changes()
    {
        var mesh = new Mesh();
        mesh.vertices = new[] { new Vector3(-1, -2, 0), new Vector3(3, -2, 0), new Vector3(3, 4, 1), new Vector3(-1, 4, 0), Vector3.Zero, Vector3.Zero };
        // Index 5 is the highest allowed with six vertices. The two zero vertices lie inside the
        // box of the other four, so they don't affect the bounds.
        mesh.triangles = new[] { 0, 1, 2, 3, 5, 4 };
        Assert.Equal(new[] { 0, 1, 2, 3, 5, 4 }, mesh.triangles);
        Assert.Equal(new Vector3(-1, -2, 0), mesh.bounds.min);
        Assert.Equal(new Vector3(3, 4, 1), mesh.bounds.max);

        // Taken after the valid assignments, so the later comparison covers only the refused ones.
        int v = mesh.version;
        using var log = Log.Capture();
        // Index 6 is one past the last vertex, and two indices don't make a whole triangle. Each
        // call logs one error and leaves the old six indices and the version alone.
        mesh.triangles = new[] { 0, 1, 6 };
        mesh.SetTriangles(new[] { 0, 1 });
        Assert.Equal(2, log.Errors.Count());
        Assert.Equal(6, mesh.triangles.Length);
        Assert.Equal(v, mesh.version);

        // Each accepted UV write raises the version by one, while channel 2 is refused with the
        // third error.
        mesh.uv4 = new Vector2[6];
        mesh.SetUVs(1, new Vector2[6]);
        Assert.Equal(v + 2, mesh.version);
        mesh.SetUVs(2, new Vector2[6]);
        Assert.Equal(3, log.Errors.Count());
    }
}
