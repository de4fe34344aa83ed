using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a mesh with one material per sub-mesh at its object's pose. <see cref="SharedMaterials"/>
/// are the materials as given (shared with other renderers); reading <see cref="Materials"/> or
/// <see cref="Material"/> gives this renderer its own copies first, so changing one changes this
/// object only. Renderers on static objects are merged into the scene's static batches.
/// </summary>
public class MeshRenderer : Component, INavGeometrySource
{
    static readonly Material[] NoMaterials = Array.Empty<Material>();

    Mesh? _mesh;
    Material[] _shared = NoMaterials;
    bool _ownsCopies;
    long _boundsVersion = -1;
    int _boundsMeshVersion = -1;
    Mesh? _boundsMesh;
    Bounds _bounds;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (_mesh == value) return;
            _mesh = value;
            _boundsVersion = -1;
            LeaveBatch();
        }
    }

    public Material[] SharedMaterials
    {
        get => _shared;
        set
        {
            _shared = value ?? NoMaterials;
            _ownsCopies = false;
            LeaveBatch();
        }
    }

    public Material? SharedMaterial
    {
        get => _shared.Length > 0 ? _shared[0] : null;
        set => SharedMaterials = value == null ? NoMaterials : new[] { value };
    }

    /// <summary>This renderer's own materials: copies are made on first use.</summary>
    public Material[] Materials
    {
        get
        {
            if (!_ownsCopies)
            {
                var copies = new Material[_shared.Length];
                for (int i = 0; i < copies.Length; i++) copies[i] = new Material(_shared[i]);
                _shared = copies;
                _ownsCopies = true;
                LeaveBatch();
            }
            return _shared;
        }
        set
        {
            SharedMaterials = value;
            _ownsCopies = true;
        }
    }

    /// <summary>This renderer's own first material (made on first use).</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value == null ? NoMaterials : new[] { value };
    }

    /// <summary>
    /// The room of the render system's <see cref="PortalVisibility"/> this renderer stands in: it is
    /// drawn only when a camera sees that room, and lit only by that room's lights and lights of no
    /// room. -1 (the default) is no room: drawn wherever the view reaches, lit by every light near.
    /// </summary>
    public int Zone { get; set; } = -1;

    /// <summary>World-space box around the drawn mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            var t = Transform;
            if (_boundsVersion != t.Version || _boundsMesh != _mesh || (_mesh != null && _boundsMeshVersion != _mesh.Version))
            {
                _bounds = _mesh == null ? new Bounds(t.Position, Vector3.Zero) : _mesh.Bounds.Transformed(t.LocalToWorld);
                _boundsVersion = t.Version;
                _boundsMesh = _mesh;
                _boundsMeshVersion = _mesh?.Version ?? -1;
            }
            return _bounds;
        }
    }

    /// <summary>
    /// Appends the mesh's triangles in world space (front faces clockwise). Navigation builds and mesh
    /// colliders read renderers through this.
    /// </summary>
    public void AppendWorldTriangles(List<Vector3> vertices, List<int> indices)
        => _mesh?.AppendWorldTriangles(Transform.LocalToWorld, vertices, indices);

    public NavGeometryKinds NavGeometryKind => NavGeometryKinds.RenderMeshes;

    public void CollectNavGeometry(NavBuildInput input) => AppendWorldTriangles(input.Vertices, input.Indices);

    /// <summary>The merged static batch this renderer is drawn in, if any.</summary>
    internal StaticBatch? Batch { get; set; }
    internal bool Registered;

    void LeaveBatch() => Batch?.Remove(this);

    internal override void EngineEnable()
    {
        RenderSystem.Of(World).AddRenderer(this);
        Batch?.MarkDirty();
    }

    internal override void EngineDisable()
    {
        RenderSystem.Of(World).RemoveRenderer(this);
        Batch?.MarkDirty();
    }

    internal override void EngineDestroy() => LeaveBatch();
}
