using System.Numerics;
using Engine.Backends.Headless;

namespace Engine;

/// <summary>
/// Draws every camera each frame: cameras into render textures first, then the screen cameras in
/// depth order, each with its image effects; then the frame goes to the window with the vignette
/// (at full scale without image effects the screen cameras draw into the window, vignette and all).
/// Per camera: renderers outside its culling mask or view, or in rooms the camera cannot see
/// through open portals (<see cref="Visibility"/>), are skipped; opaque draws go near to far,
/// grouped by material and mesh within each step (repeated props become one instanced call);
/// transparent ones follow, back to front. Static renderers of a loaded scene are merged into a few
/// batches. Each draw gets only the lights whose range reaches its box and that are not another
/// room's, brightest at the box first, at most <see cref="BuiltinShaders.MaxLights"/> (the lit shader
/// works out the first <see cref="BuiltinShaders.PixelLights"/> per pixel and the rest per vertex, or
/// all of them per vertex with <see cref="RenderSettings.VertexLighting"/>). The frame's debug lines go
/// into the main camera's picture between its opaque and its see-through draws.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    /// <summary>Areas this wide (x and z) get their own static batches, so lights are picked per area.</summary>
    const float BatchCellSize = 8f;
    const int MaxInstancesPerDraw = 256;

    readonly List<MeshRenderer> _renderers = new();
    readonly List<ParticleSystem> _particles = new();
    Billboard[] _billboards = new Billboard[256];
    readonly List<Light> _lights = new();
    readonly List<Camera> _cameras = new();
    readonly List<Camera> _cameraOrder = new();
    readonly List<StaticBatch> _batches = new();
    readonly List<RenderTexture> _freeTemporaries = new();
    readonly List<(string? Path, Action<Texture>? Done)> _captures = new();
    readonly Dictionary<(Material, int, int, int, int), StaticBatch> _batchLookup = new();

    DrawItem[] _items = new DrawItem[256];
    ulong[] _keys = new ulong[256];
    int[] _order = new int[256];
    int _itemCount;
    readonly Matrix4x4[] _instances = new Matrix4x4[MaxInstancesPerDraw];
    LightData[] _frameLights = new LightData[16];
    int[] _frameLightZones = new int[16];
    float[] _frameLightCones = new float[16];
    int _frameLightCount;
    readonly LightData[] _chosenLights = new LightData[BuiltinShaders.MaxLights];
    readonly float[] _chosenScores = new float[BuiltinShaders.MaxLights];
    readonly Vector4[] _planes = new Vector4[6];
    DebugLine[] _debugLines = new DebugLine[256];
    int _debugLineCount;
    Camera? _debugLineCamera;

    RenderStats _stats;
    Camera? _main;
    RenderTexture? _screen;
    readonly Material _present;
    readonly Material _blit;

    struct DrawItem
    {
        public Mesh Mesh;
        public int SubMesh;
        public Material Material;
        public Matrix4x4 World;
        public Bounds Bounds;
        public bool Mirrored;
        public int Zone;
        public MeshRenderer? Renderer;
    }

    public RenderSystem(IRenderBackend backend)
    {
        Backend = backend;
        DefaultMaterial = new Material(Shader.Find(BuiltinShaders.LitName)!, "Default");
        _present = new Material(Shader.Find(BuiltinShaders.PresentName)!, "Present");
        _blit = new Material(Shader.Find(BuiltinShaders.BlitName)!, "Blit");
    }

    /// <summary>The world's render system, made with a recording backend when none was added (tests).</summary>
    public static RenderSystem Of(World world) => world.GetOrAddSystem(() => new RenderSystem(new RecordingRenderBackend()));

    public override int Order => 0;
    public IRenderBackend Backend { get; }
    public RenderSettings Settings { get; } = new();
    /// <summary>What renderers without materials draw with.</summary>
    public Material DefaultMaterial { get; }
    /// <summary>
    /// The image the screen cameras draw into when the picture is scaled or has image effects; it is
    /// copied to the window at the end of the frame. Otherwise they draw into the window itself.
    /// </summary>
    public RenderTexture ScreenTarget => EnsureScreen();
    public int StaticBatchCount => _batches.Count;
    /// <summary>
    /// Rooms and the openings between them: with a plan, cameras draw only the rooms they see through
    /// open portals (renderers of no room are drawn as before). Null draws everything in view.
    /// </summary>
    public PortalVisibility? Visibility { get; set; }

    /// <summary>The last frame's draws, lights per draw and rooms drawn.</summary>
    public RenderStats Stats => _stats;
    public int RendererCount => _renderers.Count;
    /// <summary>Debug lines waiting for the next frame's drawing.</summary>
    public int DebugLineCount => _debugLineCount;

    internal void AddDebugLine(Vector3 from, Vector3 to, Color color)
    {
        if (_debugLineCount == _debugLines.Length) Array.Resize(ref _debugLines, _debugLineCount * 2);
        _debugLines[_debugLineCount++] = new DebugLine(from, to, color);
    }

    internal void AddRenderer(MeshRenderer r)
    {
        if (r.Registered) return;
        r.Registered = true;
        _renderers.Add(r);
    }

    internal void RemoveRenderer(MeshRenderer r)
    {
        if (!r.Registered) return;
        r.Registered = false;
        _renderers.Remove(r);
    }

    internal void AddParticles(ParticleSystem p)
    {
        if (!_particles.Contains(p)) _particles.Add(p);
    }

    internal void RemoveParticles(ParticleSystem p) => _particles.Remove(p);

    internal void AddLight(Light l)
    {
        if (!_lights.Contains(l)) _lights.Add(l);
    }

    internal void RemoveLight(Light l) => _lights.Remove(l);

    internal void AddCamera(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
        _main = null;
    }

    internal void RemoveCamera(Camera c)
    {
        _cameras.Remove(c);
        if (_main == c) _main = null;
    }

    /// <summary>The first enabled camera tagged main; remembered until cameras change or it loses the tag.</summary>
    public Camera? MainCamera
    {
        get
        {
            if (_main != null && _main.IsActiveAndEnabled && _main.CompareTag(Camera.MainCameraTag)) return _main;
            _main = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                if (!_cameras[i].CompareTag(Camera.MainCameraTag)) continue;
                _main = _cameras[i];
                break;
            }
            return _main;
        }
    }

    /// <summary>
    /// The camera whose picture ends on top of the screen: of the enabled cameras that draw to the
    /// screen, the last in draw order (highest depth; of equal depths, the last enabled). Follows a
    /// switch of view (a remote camera, a cut-scene) that leaves the main camera off or behind.
    /// </summary>
    public Camera? ScreenCamera
    {
        get
        {
            Camera? top = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                var cam = _cameras[i];
                if (cam.TargetTexture != null || !cam.IsActiveAndEnabled) continue;
                if (top == null || !Before(cam, top)) top = cam;
            }
            return top;
        }
    }

    protected internal override void OnSceneLoaded(Scene scene) => CombineStatic();

    /// <summary>
    /// The frame's arrays are reused and only grow: past the last frame's count they still hold the
    /// renderers and lights of frames before, which would keep a scene that has gone alive.
    /// </summary>
    protected internal override void OnSceneUnloading(Scene scene)
    {
        Array.Clear(_items);
        Array.Clear(_frameLights);
        Array.Clear(_chosenLights);
        _debugLineCamera = null;
    }

    /// <summary>
    /// Merges the static renderers of the loaded scenes (enabled, one material) into batches. Runs
    /// after every scene load; call it again after marking objects static at run time.
    /// </summary>
    public void CombineStatic()
    {
        foreach (var batch in _batches) batch.Dissolve();
        _batches.Clear();
        _batchLookup.Clear();
        foreach (var r in _renderers)
        {
            var mesh = r.Mesh;
            // One batch per renderer: a mesh with several materials draws on its own.
            if (mesh == null || !r.SceneObject.IsStatic || mesh.SubMeshCount > 1) continue;
            var material = r.SharedMaterials.Length > 0 ? r.SharedMaterials[0] : DefaultMaterial;
            // See-through surfaces must be sorted one by one, back to front: merged they could not be.
            if (material.IsTransparent) continue;
            var (cx, cz) = CellOf(r.Bounds.Center);
            var key = (material, r.SceneObject.Layer, cx, cz, r.Zone);
            if (!_batchLookup.TryGetValue(key, out var batch))
            {
                batch = new StaticBatch(material, r.SceneObject.Layer, r.Zone);
                _batchLookup[key] = batch;
                _batches.Add(batch);
            }
            batch.Add(r);
        }
    }

    protected internal override void OnRender()
    {
        Backend.BeginFrame();
        _stats = default;
        SortCameras();
        // With no camera on, no light or batch is looked at: they are brought up to date when one is.
        if (_cameraOrder.Count > 0)
        {
            GatherLights();
            for (int i = 0; i < _batches.Count; i++)
            {
                _batches[i].CheckMoved();
                if (_batches[i].Dirty) _batches[i].Rebuild();
            }
        }
        // At full scale with nothing to do between the picture and the window, the screen cameras
        // draw into the window itself: no texture to fill, wait for and copy over every frame.
        bool straight = DrawsStraightToWindow();
        var screen = straight ? null : EnsureScreen();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        _debugLineCamera = _debugLineCount > 0 ? MainCamera : null;
        for (int i = 0; i < _cameraOrder.Count; i++) RenderCamera(_cameraOrder[i], _cameraOrder[i].TargetTexture ?? screen);
        // Drawn or not (no main camera), they were this frame's: the next frame adds its own.
        _debugLineCount = 0;
        _debugLineCamera = null;
        long drawn = System.Diagnostics.Stopwatch.GetTimestamp();

        if (screen != null)
        {
            _present.SetFloat(ShaderProperty.Vignette, Mathf.Clamp01(Settings.Vignette));
            Backend.Blit(screen, null, _present);
        }
        Backend.EndFrame();
        _stats.CamerasMs = System.Diagnostics.Stopwatch.GetElapsedTime(start, drawn).TotalMilliseconds;
        _stats.FinalCopyMs = System.Diagnostics.Stopwatch.GetElapsedTime(drawn).TotalMilliseconds;
    }

    /// <summary>
    /// Whether this frame's screen cameras can draw into the window: the picture is at the
    /// window's size, none has image effects to run on it or may keep its last picture, and the
    /// first one fills the window (the window's picture is gone once presented, so drawing over
    /// the last one needs the texture).
    /// </summary>
    bool DrawsStraightToWindow()
    {
        if (Settings.RenderScale < RenderSettings.MaxRenderScale) return false;
        bool first = true;
        for (int i = 0; i < _cameraOrder.Count; i++)
        {
            var camera = _cameraOrder[i];
            if (camera.TargetTexture != null) continue;
            if (camera.Effects.Count > 0 || camera.KeepsPicture) return false;
            if (first && camera.ClearFlags != CameraClearFlags.SolidColor) return false;
            first = false;
        }
        return true;
    }

    protected internal override void OnPresent() => ProcessCaptures();

    /// <summary>Draws one camera at once, outside the frame's order (a camera mirror updated by a component).</summary>
    internal void RenderNow(Camera camera)
    {
        GatherLights();
        RenderCamera(camera, camera.TargetTexture ?? EnsureScreen());
    }

    RenderTexture EnsureScreen()
    {
        float scale = Settings.RenderScale;
        int w = Math.Max(1, (int)MathF.Round(Backend.ScreenWidth * scale)), h = Math.Max(1, (int)MathF.Round(Backend.ScreenHeight * scale));
        if (_screen == null) _screen = new RenderTexture(w, h, true, "Screen");
        else _screen.Resize(w, h);
        return _screen;
    }

    void SortCameras()
    {
        _cameraOrder.Clear();
        for (int i = 0; i < _cameras.Count; i++)
        {
            var cam = _cameras[i];
            // Stable insertion: cameras with a target texture first, then by depth.
            int at = _cameraOrder.Count;
            while (at > 0 && Before(cam, _cameraOrder[at - 1])) at--;
            _cameraOrder.Insert(at, cam);
        }
    }

    static bool Before(Camera a, Camera b)
    {
        bool aTarget = a.TargetTexture != null, bTarget = b.TargetTexture != null;
        if (aTarget != bTarget) return aTarget;
        return a.Depth < b.Depth;
    }

    /// <summary>A null destination is the window (only for cameras without image effects).</summary>
    void RenderCamera(Camera camera, RenderTexture? destination)
    {
        var effects = camera.Effects;
        if (effects.Count == 0 || destination == null)
        {
            DrawCamera(camera, destination);
            return;
        }
        camera.EffectSource ??= new RenderTexture(destination.Width, destination.Height, true, $"{camera.Name} image");
        camera.EffectSource.Resize(destination.Width, destination.Height);
        DrawCamera(camera, camera.EffectSource);

        RenderTexture current = camera.EffectSource;
        RenderTexture? a = null, b = null;
        for (int i = 0; i < effects.Count; i++)
        {
            bool last = i == effects.Count - 1;
            RenderTexture target = last ? destination
                : current == a ? (b ??= GetTemporary(destination.Width, destination.Height, false))
                : (a ??= GetTemporary(destination.Width, destination.Height, false));
            try
            {
                effects[i].OnRenderImage(current, target);
            }
            catch (Exception e) when (!World.RethrowExceptions)
            {
                Log.Error($"{effects[i]}: {e}");
                Blit(current, target, null);
            }
            current = target;
        }
        if (a != null) ReleaseTemporary(a);
        if (b != null) ReleaseTemporary(b);
    }

    void DrawCamera(Camera camera, RenderTexture? target)
    {
        Matrix4x4 view = camera.ViewMatrix;
        float aspect = target != null ? (float)target.Width / target.Height : (float)Math.Max(1, Backend.ScreenWidth) / Math.Max(1, Backend.ScreenHeight);
        Matrix4x4 projection = Camera.Perspective(camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
        Matrix4x4 viewProjection = view * projection;
        Vector3 eye = camera.Transform.Position;
        Backend.BeginPass(new RenderPass
        {
            Camera = camera,
            Target = target,
            Clear = camera.ClearFlags,
            ClearColor = camera.BackgroundColor,
            View = view,
            Projection = projection,
            ViewProjection = viewProjection,
            CameraPosition = eye,
            Settings = Settings,
        });
        ExtractPlanes(viewProjection);
        var visibility = Visibility;
        if (visibility != null)
        {
            visibility.Compute(eye, viewProjection);
            if (camera == MainCamera)
            {
                _stats.ZonesDrawn = visibility.VisibleCount;
                _stats.ZoneCount = visibility.ZoneCount;
            }
        }
        Collect(camera.CullingMask, visibility);
        int opaque = SortItems(eye);
        if (Settings.DepthPrePass) EmitDepth(opaque);
        EmitOpaque(opaque);
        // Depth-tested, so a line behind a wall stays hidden and the view reads as the rooms it is
        // in; drawn before the see-through surfaces, so glass and smoke lie over it as over the floor.
        if (camera == _debugLineCamera) Backend.DrawLines(new ReadOnlySpan<DebugLine>(_debugLines, 0, _debugLineCount));
        for (int i = opaque; i < _itemCount; i++) EmitSingle(ref _items[_order[i]]);
        EmitParticles(camera.CullingMask);
        Backend.EndPass();
    }

    // Over everything else, as smoke and sparks lie over glass: every system in view in one draw.
    void EmitParticles(int mask)
    {
        int count = 0;
        for (int i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            if ((mask & (1 << p.SceneObject.Layer)) == 0 || !p.TryGetBounds(out var bounds) || !Visible(bounds)) continue;
            while (_billboards.Length - count < p.ParticleCount) Array.Resize(ref _billboards, _billboards.Length * 2);
            count += p.Write(_billboards, count);
        }
        if (count > 0) Backend.DrawBillboards(new ReadOnlySpan<Billboard>(_billboards, 0, count));
    }

    void Collect(int mask, PortalVisibility? visibility)
    {
        _itemCount = 0;
        if (mask == 0) return;
        for (int i = 0; i < _batches.Count; i++)
        {
            var batch = _batches[i];
            if ((mask & (1 << batch.Layer)) == 0 || (visibility != null && !visibility.IsVisible(batch.Zone)) || !Visible(batch.Bounds)) continue;
            var meshes = batch.Meshes;
            for (int m = 0; m < meshes.Count; m++)
                Push(new DrawItem { Mesh = meshes[m], Material = batch.Material, World = Matrix4x4.Identity, Bounds = batch.Bounds, Zone = batch.Zone });
        }
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            var mesh = r.Mesh;
            if (r.Batch != null || mesh == null || (mask & (1 << r.SceneObject.Layer)) == 0) continue;
            int zone = r.Zone;
            if (visibility != null && !visibility.IsVisible(zone)) continue;
            var bounds = r.Bounds;
            if (!Visible(bounds)) continue;
            var world = r.Transform.LocalToWorld;
            bool mirrored = world.GetDeterminant() < 0f;
            var materials = r.SharedMaterials;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var material = materials.Length == 0 ? DefaultMaterial : materials[Math.Min(s, materials.Length - 1)];
                Push(new DrawItem { Mesh = mesh, SubMesh = s, Material = material, World = world, Bounds = bounds, Mirrored = mirrored, Zone = zone, Renderer = r });
            }
        }
    }

    void Push(in DrawItem item)
    {
        if (_itemCount == _items.Length)
        {
            Array.Resize(ref _items, _itemCount * 2);
            Array.Resize(ref _keys, _itemCount * 2);
            Array.Resize(ref _order, _itemCount * 2);
        }
        _items[_itemCount++] = item;
    }

    /// <summary>Opaque draws are sorted near to far in steps this deep: each step still groups its materials and meshes.</summary>
    const float DepthStep = 0.75f;

    /// <summary>
    /// Orders the items: opaque by queue, then near to far in coarse steps (what is near fills the
    /// depth buffer first, so the pixels it hides are not lit), then shader, material, mesh and
    /// area; then the rest back to front. Returns the opaque count.
    /// </summary>
    int SortItems(Vector3 eye)
    {
        int opaque = 0;
        for (int i = 0; i < _itemCount; i++)
        {
            ref var item = ref _items[i];
            _order[i] = i;
            var m = item.Material;
            if (!m.IsTransparent)
            {
                opaque++;
                var (cx, cz) = CellOf(item.Bounds.Center);
                ulong cell = (ulong)((cx * 7 + cz) & 0xF);
                ulong depth = (ulong)Math.Min(MathF.Sqrt(item.Bounds.SqrDistance(eye)) / DepthStep, 255f);
                _keys[i] = ((ulong)(m.RenderQueue & 0x1FFF) << 51) | (depth << 43) | ((ulong)(m.Shader.Id & 0x3FF) << 33) | ((ulong)(m.Id & 0xFFFF) << 17)
                         | ((ulong)(item.Mesh.Id & 0xFFF) << 5) | (cell << 1) | (item.Mirrored ? 1ul : 0ul);
            }
            else
            {
                // Far ones first: larger distance, smaller key.
                float d = Vector3.Distance(eye, item.Bounds.Center);
                uint far = uint.MaxValue - (uint)Math.Clamp(d * 1024f, 0f, uint.MaxValue - 1f);
                _keys[i] = (1ul << 63) | ((ulong)(m.RenderQueue & 0x1FFF) << 40) | far;
            }
        }
        Array.Sort(_keys, _order, 0, _itemCount);
        return opaque;
    }

    void EmitOpaque(int count)
    {
        int i = 0;
        while (i < count)
        {
            ref var first = ref _items[_order[i]];
            int run = 1;
            bool canInstance = first.Renderer != null && first.Material.EnableInstancing && first.Material.Shader.SupportsInstancing;
            if (canInstance)
            {
                while (i + run < count && run < MaxInstancesPerDraw && SameGroup(ref first, ref _items[_order[i + run]])) run++;
            }
            if (run == 1)
            {
                EmitSingle(ref first);
                i++;
                continue;
            }
            Bounds bounds = first.Bounds;
            for (int k = 0; k < run; k++)
            {
                ref var item = ref _items[_order[i + k]];
                _instances[k] = item.World;
                bounds = bounds.Union(item.Bounds);
            }
            int lights = ChooseLights(bounds, first.Zone);
            Count(lights);
            var call = new DrawCall
            {
                Mesh = first.Mesh,
                SubMesh = first.SubMesh,
                Material = first.Material,
                World = Matrix4x4.Identity,
                Instances = new ReadOnlySpan<Matrix4x4>(_instances, 0, run),
                Lights = new ReadOnlySpan<LightData>(_chosenLights, 0, lights),
                Mirrored = first.Mirrored,
            };
            Backend.Draw(call);
            i += run;
        }
    }

    void EmitDepth(int count)
    {
        for (int i = 0; i < count; i++)
        {
            ref var item = ref _items[_order[i]];
            Backend.Draw(new DrawCall { Mesh = item.Mesh, SubMesh = item.SubMesh, Material = item.Material, World = item.World, Mirrored = item.Mirrored, Renderer = item.Renderer, DepthOnly = true });
        }
    }

    bool SameGroup(ref DrawItem a, ref DrawItem b)
        => b.Renderer != null && a.Material == b.Material && a.Mesh == b.Mesh && a.SubMesh == b.SubMesh && a.Mirrored == b.Mirrored
           && a.Zone == b.Zone && SameCell(a.Bounds.Center, b.Bounds.Center);

    static bool SameCell(Vector3 a, Vector3 b) => CellOf(a) == CellOf(b);

    /// <summary>The area a point lies in; areas are centred on the origin, where small scenes sit.</summary>
    static (int X, int Z) CellOf(Vector3 p)
        => ((int)MathF.Floor(p.X / BatchCellSize + 0.5f), (int)MathF.Floor(p.Z / BatchCellSize + 0.5f));

    void EmitSingle(ref DrawItem item)
    {
        int lights = ChooseLights(item.Bounds, item.Zone);
        Count(lights);
        var call = new DrawCall
        {
            Mesh = item.Mesh,
            SubMesh = item.SubMesh,
            Material = item.Material,
            World = item.World,
            Lights = new ReadOnlySpan<LightData>(_chosenLights, 0, lights),
            Mirrored = item.Mirrored,
            Renderer = item.Renderer,
        };
        Backend.Draw(call);
    }

    void Count(int lights)
    {
        _stats.Draws++;
        _stats.LightsGiven += lights;
        if (lights > _stats.MaxLightsPerDraw) _stats.MaxLightsPerDraw = lights;
    }

    void GatherLights()
    {
        _frameLightCount = 0;
        for (int i = 0; i < _lights.Count; i++)
        {
            var light = _lights[i];
            if (light.Intensity <= 0f) continue;
            if (_frameLightCount == _frameLights.Length)
            {
                Array.Resize(ref _frameLights, _frameLightCount * 2);
                Array.Resize(ref _frameLightZones, _frameLightCount * 2);
                Array.Resize(ref _frameLightCones, _frameLightCount * 2);
            }
            _frameLightZones[_frameLightCount] = light.Zone;
            var t = light.Transform;
            float half = Math.Clamp(light.SpotAngle, 1f, 179f) * 0.5f * Mathf.Deg2Rad;
            float inner = half * (1f - Mathf.Clamp01(light.SpotSoftness));
            _frameLightCones[_frameLightCount] = light.Type == LightType.Spot ? half : MathF.PI;
            _frameLights[_frameLightCount++] = new LightData
            {
                PositionRange = new Vector4(t.Position, MathF.Max(light.Range, 0.001f)),
                ColorType = new Vector4(light.Color.R, light.Color.G, light.Color.B, (float)light.Type),
                Direction = new Vector4(t.Forward, MathF.Cos(half)),
                Spot = new Vector4(MathF.Cos(inner), light.Intensity, 0, 0),
                Source = light,
            };
        }
    }

    /// <summary>
    /// Fills the chosen-lights buffer with the lights that reach the box, brightest at the box first
    /// (the shader lights the first few per pixel), leaving out the lights of other rooms than the
    /// draw's; returns the count.
    /// </summary>
    int ChooseLights(Bounds bounds, int zone)
    {
        int count = 0;
        int max = _chosenLights.Length;
        for (int i = 0; i < _frameLightCount; i++)
        {
            int lightZone = _frameLightZones[i];
            if (zone >= 0 && lightZone >= 0 && lightZone != zone) continue;
            ref var light = ref _frameLights[i];
            // Lower is better: minus the light's strength at the box's nearest point, with the
            // shader's own falloff, so a bright lamp across the room goes before a dim one beside it.
            float score = -light.Spot.Y;
            if (light.ColorType.W != (float)LightType.Directional)
            {
                var p = light.PositionRange;
                var position = new Vector3(p.X, p.Y, p.Z);
                float d2 = bounds.SqrDistance(position), range2 = p.W * p.W;
                if (d2 > range2) continue;
                if (!InCone(bounds, position, light.Direction, _frameLightCones[i])) continue;
                float x2 = d2 / range2;
                float window = 1f - x2 * x2;
                score *= window * window / (1f + d2);
            }
            if (count == max && score >= _chosenScores[max - 1]) continue;
            int at = count < max ? count++ : max - 1;
            while (at > 0 && _chosenScores[at - 1] > score)
            {
                _chosenScores[at] = _chosenScores[at - 1];
                _chosenLights[at] = _chosenLights[at - 1];
                at--;
            }
            _chosenScores[at] = score;
            _chosenLights[at] = light;
        }
        return count;
    }

    /// <summary>Whether the box's bounding sphere reaches into a spot's cone (a point light's cone is every way).</summary>
    static bool InCone(in Bounds bounds, Vector3 position, Vector4 direction, float halfAngle)
    {
        if (halfAngle >= MathF.PI * 0.5f) return true;
        Vector3 toBox = bounds.Center - position;
        float distance = toBox.Length();
        float radius = bounds.Extents.Length();
        if (distance <= radius) return true;
        float off = MathF.Acos(Math.Clamp(Vector3.Dot(toBox, new Vector3(direction.X, direction.Y, direction.Z)) / distance, -1f, 1f));
        return off - MathF.Asin(radius / distance) <= halfAngle;
    }

    void ExtractPlanes(in Matrix4x4 m)
    {
        // Row-vector clip = v * M: the clip components are M's columns.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = c4 + c1; _planes[1] = c4 - c1;
        _planes[2] = c4 + c2; _planes[3] = c4 - c2;
        _planes[4] = c4 + c3; _planes[5] = c4 - c3;
    }

    bool Visible(in Bounds b)
    {
        for (int i = 0; i < 6; i++)
        {
            var p = _planes[i];
            float reach = MathF.Abs(p.X) * b.Extents.X + MathF.Abs(p.Y) * b.Extents.Y + MathF.Abs(p.Z) * b.Extents.Z;
            if (p.X * b.Center.X + p.Y * b.Center.Y + p.Z * b.Center.Z + p.W + reach < 0f) return false;
        }
        return true;
    }

    internal void Blit(Texture source, RenderTexture destination, Material? material)
        => Backend.Blit(source, destination, material ?? _blit);

    internal RenderTexture GetTemporary(int width, int height, bool depth)
    {
        for (int i = 0; i < _freeTemporaries.Count; i++)
        {
            var t = _freeTemporaries[i];
            if (t.Width != width || t.Height != height || t.HasDepth != depth) continue;
            _freeTemporaries.RemoveAt(i);
            return t;
        }
        return new RenderTexture(width, height, depth, "Temporary");
    }

    internal void ReleaseTemporary(RenderTexture texture)
    {
        if (!_freeTemporaries.Contains(texture)) _freeTemporaries.Add(texture);
    }

    internal void RequestCapture(string? path, Action<Texture>? done) => _captures.Add((path, done));

    /// <summary>Delivers pending screen captures: the window calls this with the frame drawn, before presenting.</summary>
    internal void ProcessCaptures()
    {
        if (_captures.Count == 0) return;
        var frame = Backend.ReadScreen()
                    ?? new Texture(Math.Max(1, Backend.ScreenWidth), Math.Max(1, Backend.ScreenHeight), new byte[Math.Max(1, Backend.ScreenWidth) * Math.Max(1, Backend.ScreenHeight) * 4], "Screen");
        foreach (var (path, done) in _captures)
        {
            try
            {
                if (path != null) PngWriter.Write(path, frame);
                done?.Invoke(frame);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Screen capture to '{path}' failed: {e.Message}");
            }
        }
        _captures.Clear();
    }

    public override void Dispose()
    {
        foreach (var batch in _batches) batch.Dissolve();
        _batches.Clear();
        Backend.Dispose();
    }
}
