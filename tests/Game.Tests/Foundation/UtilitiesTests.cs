/*
 * Checks the helpers of ES_Probabilidad and ES_Utilidades: weighted picks, random vectors,
 * snapping, angles, world scale, shuffling, image toggling and finding a point on the ground. The
 * tests that draw random numbers seed Rand first, so a run repeats the same draws. The ground
 * tests call Floors before PuntoEnSuelo, because the answer depends on the collider, its layer and
 * the navigation mesh that Floors sets up.
 */
using System.Numerics;
using Engine;

namespace Encierro.Tests.Foundation;

public class UtilitiesTests : FoundationTest
{
    /// <summary>
    /// Weights that are all zero give index 0, while an empty array gives -1. In the other rows a
    /// single weight is above zero, so {0, 0, 5} must give 2 whatever is drawn.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 0 }, 0)]
    [InlineData(new float[0], -1)]
    [InlineData(new float[] { 0, 0, 5 }, 2)]
    [InlineData(new float[] { 0, 4, 0 }, 1)]
    public void WeightedPickWithOneReachableAnswer(float[] weights, int expected)
    {
        Rand.Seed(7);
        for (int i = 0; i < 200; i++) Assert.Equal(expected, ES_Probabilidad.IndicePorProbabilidad(weights));
    }

    /// <summary>
    /// Weights 1, 0, 3 over 4000 draws should give about 1000 and 3000, a ratio near 3. The range
    /// leaves room for chance.
    /// </summary>
    [Fact]
    public void WeightedPickNeverChoosesAZeroWeightAndFollowsTheWeights()
    {
        Rand.Seed(11);
        var counts = new int[3];
        for (int i = 0; i < 4000; i++) counts[ES_Probabilidad.IndicePorProbabilidad(new float[] { 1, 0, 3 })]++;
        Assert.Equal(0, counts[1]);
        Assert.InRange(counts[2] / (float)counts[0], 2.6f, 3.4f);
    }

    /// <summary>
    /// Axes 1, 2 and 3 leave out x, y and z, so the zero component is the axis minus one. A -1
    /// matches no component, so all three must be drawn.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(0, -1)]   // 0 and 4 name no axis: all three are drawn
    [InlineData(4, -1)]
    public void RandomVectorLeavesOnlyTheExcludedAxisAtZero(int axis, int zeroComponent)
    {
        Rand.Seed(3);
        // Notes whether a component was ever non-zero. One draw could be zero by chance, so the
        // free axes are judged over all 100.
        var drawn = new bool[3];
        for (int i = 0; i < 100; i++)
        {
            Vector3 v = ES_Utilidades.VectorAleatorio(-1f, 1f, axis);
            for (int c = 0; c < 3; c++)
            {
                Assert.InRange(v[c], -1f, 1f);
                if (c == zeroComponent) Assert.Equal(0f, v[c]);
                else drawn[c] |= v[c] != 0f;
            }
        }
        for (int c = 0; c < 3; c++) Assert.Equal(c != zeroComponent, drawn[c]);
    }

    /// <summary>
    /// A value less than 0.05 from -1, 0 or 1 becomes that number, from either side: 0.97 goes up
    /// to 1 and 1.03 down to it, while 0.5 stays.
    /// </summary>
    [Theory]
    [InlineData(0.97f, 1f)]
    [InlineData(-0.97f, -1f)]
    [InlineData(0.02f, 0f)]
    [InlineData(-0.02f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.03f, 1f)]
    [InlineData(0.95f, 0.95f)]   // exactly at the tolerance is not within it
    public void SnapToLimits(float f, float expected)
        => Assert.Equal(expected, ES_Utilidades.AjustarALimites(f, 0.05f, -1, 1), 5);

    /// <summary>
    /// Angles above 180 lose one full turn, so 270 becomes 270 - 360 = -90. Exactly 180 stays, and
    /// -200 comes back unchanged, so low input is not brought into the half-turn range.
    /// </summary>
    [Theory]
    [InlineData(270f, -90f)]
    [InlineData(180f, 180f)]
    [InlineData(180.5f, -179.5f)]
    [InlineData(-200f, -200f)]
    [InlineData(45f, 45f)]
    public void NormaliseAngle(float angle, float expected)
        => Assert.Equal(expected, ES_Utilidades.NormalizarAngulo(angle), 4);

    [Fact]
    public void WorldScaleIsReachedUnderAScaledParent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(2f, 0.5f, 4f);
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalScale = new Vector3(9f, 9f, 9f);
        ES_Utilidades.FijarEscalaGlobal(child.Transform, new Vector3(1f, 1f, 1f));
        Assert.True(Vector3.Distance(Vector3.One, child.Transform.LossyScale) < 1e-5f);
        // The local scale is the wanted scale divided by the parent's on each axis: 1/2, 1/0.5 and
        // 1/4. The 9s set before must be replaced, not multiplied in.
        Assert.True(Vector3.Distance(new Vector3(0.5f, 2f, 0.25f), child.Transform.LocalScale) < 1e-5f);
    }

    [Fact]
    public void ShuffleKeepsTheElementsAndMovesThem()
    {
        Rand.Seed(5);
        var list = Enumerable.Range(0, 20).ToList();
        ES_Utilidades.Mezclar(list);
        // Sorting back to 0..19 proves that nothing was lost or doubled; the next check proves
        // that the order changed.
        Assert.Equal(Enumerable.Range(0, 20), list.OrderBy(x => x));
        Assert.NotEqual(Enumerable.Range(0, 20), list);

        var one = new List<string> { "solo" };
        ES_Utilidades.Mezclar(one);
        Assert.Equal("solo", one[0]);
    }

    /// <summary>
    /// When Enabled already equals what is asked, RaycastTarget keeps its differing value. When
    /// Enabled changes, both flags take the asked value.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true, false)]     // already shown: the press flag stays as it was
    [InlineData(false, true, false, false, true)]    // already hidden: likewise
    [InlineData(true, true, false, false, false)]
    [InlineData(false, false, true, true, true)]
    public void ImageToggleTouchesOnlyAnImageThatChanges(bool enabled, bool raycast, bool ask, bool expectEnabled, bool expectRaycast)
    {
        var image = new SceneObject("image").AddComponent(new Image { Enabled = enabled, RaycastTarget = raycast });
        ES_Utilidades.ActivarImagen(image, ask);
        Assert.Equal((expectEnabled, expectRaycast), (image.Enabled, image.RaycastTarget));
    }

    /// <summary>
    /// A static floor 4 m across with its top at y = 0 and a navigation mesh on it, and a lower
    /// floor 10 m down (with a mesh too) that the 5 m ray must never reach.
    /// </summary>
    void Floors(string floorLayer)
    {
        // Layers are shared static state, so they are registered afresh before IndexOf looks up
        // the name.
        Layers.Reset();
        Encierro.Content.TagsAndLayers.Register();
        var floor = new SceneObject("floor") { Layer = Layers.IndexOf(floorLayer) };
        floor.Transform.Position = new Vector3(0, -0.1f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector3(4, 0.2f, 4) });
        var input = new NavBuildInput();
        input.AddBox(new Vector3(0, -0.1f, 0), new Vector3(4, 0.2f, 4));
        // Only the mesh gets this box, with no collider. It spans x from 17 to 23, under the row
        // that starts at x = 20.
        input.AddBox(new Vector3(20, -10.1f, 0), new Vector3(6, 0.2f, 6));
        NavMesh.Add(NavMeshBuilder.Build(new NavAgentSettings { Radius = 0.3f, Height = 1.8f, CellSize = 0.1f }, input));
        // No world step runs before the ray is cast, so the moved floor has to be passed to the
        // physics here.
        Physics.SyncTransforms();
    }

    /// <summary>
    /// From y = 4.9 a 5 m ray reaches the top at 0, but from 5.2 it ends at 0.2. The slab spans
    /// -0.2 to 0, so a start at -0.1 is inside it; raised by 0.25 it begins at 0.15, above the top.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.0f, 0.5f, false, true)]     // 1 m above the floor
    [InlineData(0.5f, 4.9f, 0.5f, false, true)]
    [InlineData(0.5f, 5.2f, 0.5f, false, false)]    // the floor is out of the ray's reach
    [InlineData(0.5f, -0.1f, 0.5f, false, false)]   // starting inside the slab's top finds nothing below
    [InlineData(0.5f, -0.1f, 0.5f, true, true)]     // raised a quarter metre first, it does
    [InlineData(20f, 1.0f, 0f, false, false)]       // over empty space, though a mesh lies 11 m below
    public void GroundPointIsOnStaticFloorAndTheMesh(float x, float y, float z, bool raise, bool found)
    {
        Floors(ES_Tags.Estatico);
        Vector3? point = ES_Utilidades.PuntoEnSuelo(new Vector3(x, y, z), raise);
        Assert.Equal(found, point.HasValue);
        if (found) Assert.True(Vector3.Distance(new Vector3(x, 0.1f, z), point!.Value) < 0.15f, $"got {point}");
    }

    /// <summary>
    /// Geometry and mesh are the same in both rows, so the layer alone decides the result.
    /// </summary>
    [Theory]
    [InlineData("Escalera", true)]
    [InlineData("Interactivo", false)]
    public void OnlyStaticFloorsAndStairsCount(string layer, bool found)
    {
        Floors(layer);
        Assert.Equal(found, ES_Utilidades.PuntoEnSuelo(new Vector3(0.5f, 1f, 0.5f), false).HasValue);
    }
}
