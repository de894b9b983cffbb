using System.Numerics;

namespace Content.Gameplay;

/// <summary>
/// The mission parts of a level from its data: objective, reactions of its walkers, the guarded convoy with its raiders,
/// bars and intro camera, reinforcement spawners, civilians, birds and turrets.
/// </summary>
public static class MissionContent
{
    /// <summary>What is wired once the player exists: the things that face or follow the player.</summary>
    public sealed class Parts
    {
        /// <summary>
        /// Filled by Convoy, so it is empty on a level without one; the targets are unset until
        /// Wire.
        /// </summary>
        public List<BillBoard> Billboards { get; } = new();
        public List<LookAtBehaviour> Turrets { get; } = new();
        /// <summary>
        /// Stays null, like Intro, when the level has no convoy.
        /// </summary>
        public DamageManager1? Guarded { get; set; }
        public MissionIntro? Intro { get; set; }

        /// <summary>Turns the bars towards the player's view and the turrets towards the player.</summary>
        public void Wire(SceneObject player, SceneObject view)
        {
            // The bars follow the view, since they must face the camera; the turrets aim at the
            // player object itself. Both are plain assignments, so a second call points them at a
            // new player.
            foreach (var b in Billboards) b.target = view;
            foreach (var t in Turrets) t.Target = player;
        }
    }

    /// <summary>Every level's objective; the walkers of the current level react to shots except on level 3, whose officers keep their
    /// file.</summary>
    public static void Objective(LevelEntry l, SceneObject levelRoot)
    {
        var kind = MissionObjectives.Of(l);
        levelRoot.AddComponent<Objective>(o =>
        {
            o.Kind = kind; o.Text = MissionObjectives.Line(kind, l); o.Briefing = MissionObjectives.Briefing(kind, l);
        });
    }

    public static Parts Build(LevelEntry l, SceneObject levelRoot, SceneObject world, SceneObject enemies, Transform ends,
        Func<float, float, float> ground, HumanoidStyle style, IReadOnlyList<SceneObject> walkers, MissionHud? hud)
    {
        var parts = new Parts();
        var covers = new List<SceneObject>();
        foreach (var t in world.Transform.Children)
            if (t.Owner.Name.StartsWith("cover ", StringComparison.Ordinal) || t.Owner.Name.StartsWith("truck ", StringComparison.Ordinal))
                covers.Add(t.Owner);
        bool react = l.Number != 3;
        // the level's detection meter comes before the walkers' reactions, which report to it
        if (react) AddDetection(levelRoot);
        if (react && l.Noise.Count > 0) AddNoise(l, levelRoot);
        Vector3 G(float[] xz) => new(xz[0], ground(xz[0], xz[1]), xz[1]);
        var calm = TargetParts(l, levelRoot, world, walkers, G);
        if (react) for (int i = 0; i < walkers.Count; i++) if (!calm.Contains(walkers[i])) AddAlert(walkers[i], covers, EscapeOf(l, i, G));
        // calm walkers stop at their patrol's ends to smoke, look round or talk; not raiders, targets or level 3's file
        if (react)
            for (int i = 0; i < walkers.Count && i < l.Enemies.Count; i++)
                if (!calm.Contains(walkers[i]) && !l.Enemies[i].Raider && EscapeOf(l, i, G) == null) walkers[i].AddComponent<IdleActs>();

        if (l.Convoy != null) Convoy(l, levelRoot, world, ground, walkers, hud, parts);

        // the spawners wake once the level has lost its first enemy: the shooting is the camp's alarm
        var sleeping = new List<SceneObject>();
        for (int i = 0; i < l.Reinforcements.Count; i++)
        {
            var r = l.Reinforcements[i];
            var template = Reinforcement(l.Number, i, r, ground, style, ends, react ? covers : null);
            var at = G(r.Position);
            if (r.Kind == "barracks")
            {
                var o = new SceneObject("Barracks Spawner " + (i + 1), levelRoot);
                // high above its yard: the copies are dropped onto the ground below
                o.Transform.Position = at + new Vector3(0, 40, 0);
                o.Transform.LocalScale = new Vector3(6, 1, 4);
                o.AddComponent<EnemySpawner>(s =>
                {
                    s.Objectman.Add(template); s.TimeSpawn = r.Interval; s.MaxObject = r.Alive; s.PlayerEnter = false;
                    s.SpawnLimit = r.Count; s.SpawnParent = enemies.Transform;
                });
                sleeping.Add(o);
            }
            else
            {
                var o = new SceneObject("Truck Spawner " + (i + 1), levelRoot);
                o.Transform.Position = at;
                o.AddComponent<Spawner>(s =>
                {
                    s.Objectman = template; s.timeSpawn = r.Interval; s.enemyCount = r.Alive; s.radiun = 3;
                    s.SpawnLimit = r.Count; s.SpawnParent = enemies.Transform;
                });
                sleeping.Add(o);
            }
        }
        if (sleeping.Count > 0)
        {
            foreach (var o in sleeping) o.SetActive(false);
            levelRoot.AddComponent<WakeOnFirstLoss>(w => w.Sleepers = sleeping);
        }

        if (l.Civilians.Count > 0)
        {
            var group = new SceneObject("Civilians", levelRoot);
            var cends = new SceneObject("CivilianEnds", levelRoot);
            for (int i = 0; i < l.Civilians.Count; i++)
            {
                var c = l.Civilians[i];
                var o = Civilian("Civilian " + (i + 1), G(c.From), G(c.To), c.Speed, group.Transform, cends.Transform);
                AddAlert(o, covers);
            }
        }

        if (l.Birds is { } b)
        {
            var o = new SceneObject("Birds", levelRoot);
            o.Transform.Position = G(b.Position);
            var flock = new SceneObject("Flock", levelRoot);
            int count = l.Enemies.Count;
            o.AddComponent<Spawner1>(s =>
            {
                s.ObjectSpawn = MissionArt.Bird; s.TimeSpawn = b.Interval; s.ObjectCount = count; s.Radiun = b.Radius;
                s.SpawnParent = flock.Transform;
            });
        }

        if (l.Atmosphere == "night") Night(l, world, ground);

        for (int i = 0; i < l.Turrets.Count; i++)
        {
            var t = MissionArt.Turret("Turret " + (i + 1), G(l.Turrets[i]), world.Transform, null);
            var look = t.GetComponentInChildren<LookAtBehaviour>();
            if (look != null) parts.Turrets.Add(look);
        }
        return parts;
    }

    static void AddAlert(SceneObject walker, List<SceneObject> covers, Vector3? fleeTo = null)
    {
        if (walker.GetComponent<EnemyAlert>() != null) return;
        var head = walker.Transform.FindDeep("HeadHit")?.Parent;
        var glint = head != null ? MissionArt.Glint(head) : null;
        walker.AddComponent<EnemyAlert>(a =>
        {
            a.Covers = new List<SceneObject>(covers); a.Glint = glint;
            // a target on his way out runs for it when alarmed
            if (fleeTo is { } f) { a.FleeTo = f; a.Covers.Clear(); a.FleeSpeed = 2.5f; }
        });
    }

    /// <summary>Where the target of an escape runs when alarmed: his way out (the far end of his walk).</summary>
    static Vector3? EscapeOf(LevelEntry l, int index, Func<float[], Vector3> g) =>
        l.Mission is { } m && (m.Kind == "escape" || m.Escape) && m.Target == index + 1 ? g(l.Enemies[index].To) : null;

    /// <summary>
    /// The marks the figures wear, the optional goals, a quiet contract and a mission round one target: only he counts,
    /// the look-alikes are known, a window target steps in and out of sight, a moving one rides his vehicle. Returns
    /// the walkers that do not react to alarms (the window's and the vehicle's target keep to their place).
    /// </summary>
    static HashSet<SceneObject> TargetParts(LevelEntry l, SceneObject levelRoot, SceneObject world, IReadOnlyList<SceneObject> walkers,
        Func<float[], Vector3> g)
    {
        var calm = new HashSet<SceneObject>();
        if (l.Goals.Count > 0)
            levelRoot.AddComponent<OptionalGoals>(o =>
            {
                foreach (var gd in l.Goals) o.Goals.Add(Goal(gd));
            });
        if (l.Mission is not { } m) return calm;
        if (m.Quiet || m.Kind == "quiet") levelRoot.AddComponent<QuietContract>();
        if (m.Kind == "quiet" || m.Target < 1 || m.Target > walkers.Count) return calm;

        var target = walkers[m.Target - 1];
        var mission = levelRoot.AddComponent<TargetMission>(t => t.Target = target.GetComponent<DamageManager>());
        for (int i = 0; i < walkers.Count; i++)
        {
            if (i == m.Target - 1) continue;
            var d = walkers[i].GetComponent<DamageManager>();
            if (d == null) continue;
            d.Counts = false;
        }
        var e = l.Enemies[m.Target - 1];
        if (m.Kind == "identify" && m.Mark is { } mark)
        {
            Wear(target, mark);
            // the look-alikes: every other one wears the other mark, to be told apart only by the one described
            string other = FigureMarks.Known.First(k => k != mark);
            for (int k = 0; k < m.Decoys.Count; k++)
            {
                var w = walkers[m.Decoys[k] - 1];
                if (w.GetComponent<DamageManager>() is { } d) mission.LookAlikes.Add(d);
                if (k % 2 == 1) Wear(w, other);
            }
        }
        switch (m.Kind)
        {
            case "window":
                target.AddComponent<WindowTarget>(w =>
                {
                    w.ShowAt = g(m.ShowAt ?? e.From); w.HideAt = g(m.HideAt!); w.Shown = m.Shown; w.Hidden = m.Hidden;
                });
                calm.Add(target);
                break;
            case "identify" when m.Escape:
            case "escape":
                mission.Escaper = target.Transform;
                mission.EscapePoint = g(e.To);
                if (target.GetComponent<Enemy>() is { } walk) walk.Speed = m.Speed;
                break;
            case "moving":
                {
                    var from = g(m.StartAt ?? e.From);
                    var to = g(m.EscapeTo!);
                    bool boat = m.Vehicle == "boat";
                    if (boat) { from.Y = WaterTop(l, from) ?? from.Y; to.Y = from.Y; }
                    var root = new SceneObject(boat ? "Boat" : "Pickup", world) { Layer = GameplayArt.SceneLayer };
                    var dir = to - from; dir.Y = 0;
                    root.Transform.SetPositionAndRotation(from,
                        dir.LengthSquared() > 0.01f ? Rot.LookRotation(Vector3.Normalize(dir)) : Quaternion.Identity);
                    var seat = MissionArt.OpenVehicle(root, boat ? "boat" : "truck", boat ? Color.Hex("#e8e4da") : Color.Hex("#6b6f4a"));
                    if (!boat && l.Atmosphere == "night") NightLights.Headlights(root, 2.55f, -2.65f);
                    root.AddComponent<ConvoyDrive>(d => { d.From = from; d.To = to; d.Speed = m.Speed; });
                    target.AddComponent<RideOn>(r => r.Seat = seat);
                    mission.Escaper = root.Transform;
                    mission.EscapePoint = to;
                    calm.Add(target);
                    break;
                }
        }
        return calm;
    }

    static void Wear(SceneObject figure, string mark)
    {
        MissionArt.Mark(figure, mark);
        figure.AddComponent<FigureMarks>(f => f.Mark = mark);
    }

    static OptionalGoal Goal(GoalData g) => new()
    {
        Kind = g.Kind switch
        {
            "headshots" => OptionalGoal.Kinds.Headshots,
            "noAlert" => OptionalGoal.Kinds.NoAlert,
            "beyond" => OptionalGoal.Kinds.Beyond,
            _ => OptionalGoal.Kinds.Under
        },
        Value = g.Kind == "beyond" ? g.Metres : g.Seconds,
    };

    /// <summary>The top of the water box ("river" coloured blue) under a point, if any.</summary>
    static float? WaterTop(LevelEntry l, Vector3 p)
    {
        foreach (var b in l.Buildings)
        {
            if (b.Kind != "river" || b.Size.Length < 3 || b.Position.Length < 3) continue;
            if (MathF.Abs(p.X - b.Position[0]) > b.Size[0] / 2f + 1f || MathF.Abs(p.Z - b.Position[2]) > b.Size[2] / 2f + 1f) continue;
            return b.Position[1] + b.Size[1];
        }
        return null;
    }

    /// <summary>
    /// A night level's lights: every lamp mast (a pale "crane" box) gets a glowing head and a pool of light under it, and
    /// two searchlights on the masts nearest the middle of the field sweep the ground and swing to the vantage when
    /// the enemies search it. The drawing takes the four lights nearest the view, so the searchlights reach far.
    /// </summary>
    /// <summary>How far from its mast a searchlight's beam meets the ground while it sweeps.</summary>
    const float SearchlightReach = 200f;

    static void Night(LevelEntry l, SceneObject world, Func<float, float, float> ground)
    {
        var masts = l.Buildings.Where(b =>
            b.Kind == "crane" && b.Position.Length >= 3 && b.Size.Length >= 3 && LevelData.ColourOf(b.Color).B > 0.6f
            && LevelData.ColourOf(b.Color).R > 0.9f).ToList();
        var glow = new Material(new Color(1f, 0.93f, 0.7f), lit: false, name: "lamp") { Emission = new Color(1f, 0.9f, 0.6f) };
        var head = Mesh.Box(new Vector3(1.6f, 0.5f, 1.6f));
        var lit = new List<(SceneObject lamp, BuildingData b)>();
        for (int i = 0; i < masts.Count; i++)
        {
            var b = masts[i];
            float top = ground(b.Position[0], b.Position[2]) + b.Position[1] + b.Size[1];
            var lamp = new SceneObject("Lamp " + (i + 1), world);
            lamp.Transform.Position = new Vector3(b.Position[0], top + 0.3f, b.Position[2]);
            lamp.AddComponent<MeshRenderer>(r => { r.Mesh = head; r.Material = glow; });
            var pool = new SceneObject("Pool", lamp);
            pool.Transform.LocalRotation = Rot.Euler(90, 0, 0);
            pool.AddComponent<Light>(x =>
            {
                x.Type = LightType.Spot; x.Color = new Color(1f, 0.86f, 0.6f); x.Intensity = 2.2f; x.Range = b.Size[1] * 3f;
                x.SpotAngle = 110f;
            });
            lit.Add((lamp, b));
        }
        NightLights.MastPools(lit.Select(x => x.lamp.Transform.Position), 26f, ground, world.Transform);
        // the searchlights: on the mast farthest out on each side of the vantage (the two farthest when all stand on one
        // side), turning over the field between them; one on each side shows one beam beside the rifle
        var outward = lit.OrderByDescending(x => MathF.Abs(x.b.Position[0] - l.VantagePosition.X)).ToList();
        var searchlit = outward.Take(1).ToList();
        if (outward.Count > 1)
        {
            float side = MathF.Sign(outward[0].b.Position[0] - l.VantagePosition.X);
            searchlit.Add(outward.Skip(1).FirstOrDefault(x => MathF.Sign(x.b.Position[0] - l.VantagePosition.X) != side, outward[1]));
        }
        foreach (var (lamp, b) in searchlit)
        {
            var beam = new SceneObject("Searchlight", lamp);
            beam.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
            beam.AddComponent<Light>(x =>
            {
                x.Type = LightType.Spot; x.Color = new Color(0.85f, 0.92f, 1f); x.Intensity = 4f; x.Range = 1600f; x.SpotAngle = 9f;
            });
            // it sweeps the ground between the mast and the vantage, its beam running down to the ground it lights
            float foot = ground(b.Position[0], b.Position[2]), drop = lamp.Transform.Position.Y + 0.6f - foot;
            NightLights.Beam(beam, MathF.Sqrt(SearchlightReach * SearchlightReach + drop * drop), 9f);
            float heading = MathF.Atan2(l.VantagePosition.X - b.Position[0], l.VantagePosition.Z - b.Position[2]) * Mathf.Rad2Deg;
            beam.AddComponent<Searchlight>(s =>
            {
                s.Heading = heading; s.Reach = SearchlightReach; s.SweepAngle = 35f; s.Period = 12f + lamp.Name.Length;
                s.GroundHeight = foot;
            });
        }
    }

    /// <summary>The level's loud events that cover shots, with their sounds.</summary>
    static void AddNoise(LevelEntry l, SceneObject levelRoot)
    {
        var cover = levelRoot.AddComponent<NoiseCover>();
        foreach (var n in l.Noise)
        {
            cover.Events.Add(new NoiseEvent
            {
                Kind = n.Kind, First = n.First, Lasts = n.Lasts, Every = n.Every, Label = NoiseData.LabelOf(n.Kind)
            });
            cover.Sounds.Add(MissionArt.NoiseSound(n.Kind, n.Lasts));
        }
    }

    /// <summary>The level-wide detection meter and the look and sound of the enemies' fire.</summary>
    public static Detection AddDetection(SceneObject levelRoot) =>
        levelRoot.GetComponent<Detection>() ?? levelRoot.AddComponent<Detection>(d =>
    {
        d.Grit = GameplayArt.DustPuff;
        d.Crack = MissionArt.Crack;
        d.Whizz = MissionArt.Whizz;
    });

    /// <summary>The guarded vehicle, its raiders, the bars (over it and on the HUD), the damage reactors and the intro camera.</summary>
    static void Convoy(LevelEntry l, SceneObject levelRoot, SceneObject world, Func<float, float, float> ground,
        IReadOnlyList<SceneObject> walkers, MissionHud? hud, Parts parts)
    {
        var c = l.Convoy!;
        var from = new Vector3(c.From[0], ground(c.From[0], c.From[1]), c.From[1]);
        var to = new Vector3(c.To[0], ground(c.To[0], c.To[1]), c.To[1]);
        var root = new SceneObject("Convoy", world) { Tag = "Convoy", Layer = GameplayArt.SceneLayer };
        var dir = to - from; dir.Y = 0;
        root.Transform.SetPositionAndRotation(from, dir.LengthSquared() > 0.01f ? Rot.LookRotation(dir) : Quaternion.Identity);
        var (body, chassis, wheels, beacon, size) = MissionArt.Vehicle(root, c.Kind, LevelData.ColourOf(c.Color));
        root.AddComponent<BoxCollider>(b => { b.Size = size; b.Center = new Vector3(0, size.Y / 2f, 0); });
        root.AddComponent<Hit_Normal>(h =>
        {
            h.ParticleHit = GameplayArt.SparkPuff; h.DecayFX = GameplayArt.BulletHole; h.Sounds = new[] { MissionArt.MetalHit };
        });
        root.AddComponent<ConvoyDrive>(d => { d.From = from; d.To = to; d.Speed = 5f; });

        Slider health;
        if (hud != null)
        {
            health = hud.Health;
            hud.HealthFrame.SetActive(true);
            var label = hud.HealthFrame.FindChild("Caption")?.GetComponent<Label>();
            if (label != null) label.Text = c.Kind == "bus" ? "BUS" : "CONVOY";
        }
        else
        {
            // without a HUD (a bare world) the bar lives on a canvas of its own
            health = UiBuilder.Slider(UiBuilder.Canvas("ConvoyCanvas").SceneObject, "ConvoyHealth", Anchors.TopCenter, new Vector2(0, -150),
                new Vector2(300, 20), 0f, 100f, 100f, true);
        }
        health.MinValue = 0f; health.MaxValue = c.Hp; health.Value = c.Hp;

        var guarded = root.AddComponent<DamageManager1>(d =>
        {
            d.HP = c.Hp; d.Health = health; d.CarToOff = body; d.Effect = MissionArt.Explosion;
            d.HitSound.Add(MissionArt.MetalHit);
            d.FailureReason = c.Kind == "bus" ? "The bus was destroyed." : DamageManager1.DestroyedReason;
        });
        parts.Guarded = guarded;
        if (hud != null)
        {
            string what = c.Kind == "bus" ? "BUS" : "CONVOY";
            hud.Spotter.SceneObject.AddComponent<RaiderSpotter>(s => { s.label = hud.Spotter; s.Guarded = guarded; s.What = what; });
        }

        // the reactors: the engine's rumble stops, the burnt chassis turns black, the beacon stops with the body, the bar stops bobbing
        wheels.AddComponent<Animator>(a => a.Clip = MissionArt.WheelsClip());
        wheels.AddComponent<TurnAnimOff>(t => t.Health = health);
        chassis.AddComponent<blackmaterial>(b => b.ss = health);
        var beaconAt = beacon.Transform.LocalPosition;
        beacon.AddComponent<Animator>(a => a.Clip = MissionArt.BeaconClip(beaconAt));
        beacon.AddComponent<TurnAnimatorOff>(t => t.Enemy = body);

        var barAt = new Vector3(0, size.Y + 2.2f, 0);
        var bar = new SceneObject("HealthBar", root);
        bar.Transform.LocalPosition = barAt;
        var face = new SceneObject("Face", bar);
        // the bar's quads face the camera when the bar looks at it
        face.Transform.LocalRotation = Rot.Euler(0, 180, 0);
        GameplayArt.Part("Back", face, Mesh.Quad(4.2f, 0.6f), new Color(0.05f, 0.05f, 0.05f), new Vector3(0, 0, 0.01f));
        var fill = GameplayArt.Part("Fill", face, Mesh.Quad(4f, 0.42f), new Color(0.3f, 0.85f, 0.3f), Vector3.Zero);
        var fillRenderer = fill.GetComponent<MeshRenderer>()!;
        fillRenderer.Material = new Material(new Color(0.3f, 0.85f, 0.3f), lit: false, name: "convoy bar");
        foreach (var r in bar.GetComponentsInChildren<MeshRenderer>(true))
            if (r.Material != null) r.Material = new Material(r.Material.Color, lit: false, name: "bar") { DoubleSided = true };
        fillRenderer = fill.GetComponent<MeshRenderer>()!;
        bar.AddComponent<WorldHealthBar>(w => { w.Health = health; w.Fill = fill.Transform; w.FillRenderer = fillRenderer; w.Width = 4f; });
        parts.Billboards.Add(bar.AddComponent<BillBoard>());
        face.AddComponent<Animator>(a => a.Clip = new AnimationClip("Bob", 2f, WrapMode.Loop)
            .AddPosition("", (0f, Vector3.Zero), (1f, new Vector3(0, 0.25f, 0)), (2f, Vector3.Zero)));
        face.AddComponent<TurnAnimOff1>(t => t.Health = health);

        foreach (var w in walkers)
        {
            int index = walkers.ToList().IndexOf(w);
            if (index < 0 || index >= l.Enemies.Count || !l.Enemies[index].Raider) continue;
            int dmg = c.RaiderDamage;
            w.AddComponent<Raider>(r => { r.Guarded = guarded; r.AttackDamage = dmg; r.Reach = size.Z * 0.5f + 3f; });
        }

        // the intro: a follow camera behind the vehicle while it drives in
        var camObj = new SceneObject("IntroCamera", levelRoot) { Layer = GameplayArt.PlayerLayer };
        camObj.Transform.Position = from + new Vector3(0, 6, -16);
        var cam = camObj.AddComponent<Camera>(k =>
        {
            k.FieldOfView = 55f; k.Near = 0.3f; k.Far = GameplayArt.ViewDistance; k.Depth = 5; k.CullingMask = ~(1 << GameplayArt.GunLayer);
        });
        cam.Enabled = false;
        camObj.AddComponent<AudioListener>(a => a.Enabled = false);
        camObj.AddComponent<SmoothFollowCamera>(f => { f.target = root; f.distance = 16f; f.height = 6f; f.heightOffset = 4f; });
        camObj.AddComponent<VeiwTester>(v => { v.objectTagToSee = "Convoy"; v.minimumDistance = 7f; v.maximumDistance = 16f; });
        parts.Intro = levelRoot.AddComponent<MissionIntro>(m => { m.IntroCamera = cam; m.Duration = 5f; m.Hint = hud?.IntroHint; });
    }

    /// <summary>The template of one reinforcement: a walker from where it is dropped to a point near "to" and back.</summary>
    static Template Reinforcement(int level, int index, ReinforcementData r, Func<float, float, float> ground, HumanoidStyle style,
        Transform ends, List<SceneObject>? covers)
    {
        int n = 0;
        return new Template($"Reinforcement {level}.{index + 1}", () =>
        {
            n++;
            float gx = r.To[0] + Rand.Range(-6f, 6f), gz = r.To[1] + Rand.Range(-4f, 4f);
            var goal = new Vector3(gx, ground(gx, gz), gz);
            var start = new Vector3(r.Position[0], ground(r.Position[0], r.Position[1]), r.Position[1]);
            var o = EnemyFactory.Enemy($"Reinforcement {index + 1}.{n}", start, goal, r.Speed, 0, r.Hp, style, ends, ends);
            o.Transform.SetParent(null, true);
            if (covers != null) AddAlert(o, covers);
            return o;
        }, "Enemy");
    }

    /// <summary>A civilian walker: no weapon, no damage, tag "Civilian"; a hit fails the mission.</summary>
    static SceneObject Civilian(string name, Vector3 from, Vector3 to, float speed, Transform parent, Transform ends)
    {
        // one of the civilians' looks, the same for a name on every run
        int look = 0;
        foreach (char ch in name) look += ch;
        var style = HumanoidStyle.Civilians[look % HumanoidStyle.Civilians.Count];
        var o = EnemyFactory.Walker(name, from, to, speed, 0, style, parent, ends, out var head, out var hips);
        o.Tag = "Civilian";
        var body = EnemyFactory.DeadBody(0, style);
        var h = new SceneObject("HeadHit", head);
        h.Transform.LocalPosition = new Vector3(0, 0.14f, 0);
        h.AddComponent<CapsuleCollider>(c => { c.Radius = 0.15f; c.Height = 0.36f; });
        h.AddComponent<Hit_Civilian>(x =>
        {
            x.RootObject = o; x.ParticleHit = GameplayArt.BloodPuff; x.DeadBody = body; x.Sounds = new[] { GameplayArt.FleshHit(0) };
        });
        var b = new SceneObject("BodyHit", hips);
        b.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
        b.AddComponent<CapsuleCollider>(c => { c.Radius = 0.26f; c.Height = 1.4f; });
        b.AddComponent<Hit_Civilian>(x =>
        {
            x.RootObject = o; x.ParticleHit = GameplayArt.BloodPuff; x.DeadBody = body; x.Sounds = new[] { GameplayArt.FleshHit(1) };
        });
        return o;
    }
}
