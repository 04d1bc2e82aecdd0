/*
 * Turns a look, a set of shared meshes and a RunnerData into a complete runner under a given root.
 * Player and Rival wrap the same Build and differ only in the prefab's name and the isPlayer flag,
 * which picks the controller, the state processor and the player's extra handlers. Build goes from
 * the root's handlers to the physics body, then the visible model, and last the rig that ties the
 * parts together. The order matters, because later steps take objects made by earlier ones, and
 * the levels of detail and the outfit are applied to the finished tree.
 */
using System.Numerics;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.UI;
using Platform.Physics;
using Platform;
using Platform.Rendering;
using Platform.Animation;
using Platform.Particles;

namespace Lumetta.Content;

/// <summary>
/// Builds a runner: the hub and handlers on its root, its state machine, and a friendly stylised body
/// (a big sculpted head with a living face and hair in its own colour, swinging arms and legs) dressed in its outfit
/// from the wardrobe, a reach for pickups, and a skateboard and a bicycle kept hidden for boosts. The runner faces +Z with its feet at its root.
/// </summary>
public static class RunnerPrefab
{
    /// <summary>
    /// Distance from the feet to the hips' pivot. It places the hips in Build and is also passed to
    /// the rig, so both work from the same resting height.
    /// </summary>
    public const float HipsHeight = 0.86f;

    /// <summary>The head's scale: the face's meshes are built at 1 and shown at this.</summary>
    public const float HeadScale = 0.62f;

    /// <summary>
    /// The lambda only captures its arguments; the runner is built when the prefab runs it on a
    /// root. Runners built from the same arguments share the meshes, the wardrobe data and the
    /// look.
    /// </summary>
    public static Prefab Player(RunnerMeshes meshes, RunnerWear wear, RunnerLook look, RunnerData data, float minPosX, float maxPosX, BoostSettingsData boost) =>
        new("Player", root => Build(root, meshes, wear, look, data, minPosX, maxPosX, boost, isPlayer: true));

    public static Prefab Rival(RunnerMeshes meshes, RunnerWear wear, RunnerLook look, RunnerData data, float minPosX, float maxPosX, BoostSettingsData boost) =>
        new("Rival " + look.Name, root => Build(root, meshes, wear, look, data, minPosX, maxPosX, boost, isPlayer: false));

    /// <summary>
    /// Fills an empty root with the whole runner. The locals kept along the way (hub, movement,
    /// effects, customizer, emotions) are components that later steps still have to fill in or pass
    /// on.
    /// </summary>
    private static void Build(SceneObject root, RunnerMeshes meshes, RunnerWear wear, RunnerLook look, RunnerData data, float minPosX, float maxPosX, BoostSettingsData boost, bool isPlayer)
    {
        var world = root.World;
        // Held as the common base type, so either state processor below can be given it.
        CharacterControlBehaviour hub = isPlayer ? root.AddComponent<PlayerController>() : root.AddComponent<AIController>();
        var movement = root.AddComponent(new CharacterMovementHandler
        {
            movementSpeed = data.movementSpeed,
            movementSpeedHorizontal = data.movementSpeedHorizontal,
            minPosX = minPosX,
            maxPosX = maxPosX,
        });
        var boostHandler = root.AddComponent(new CharacterBoostHandler { boostMultiplier = boost.boostMultiplier, valueToGetBoost = boost.valueToGetBoost });
        BoostEffects.Build(root, boostHandler, look);
        root.AddComponent<CharacterSuccessRatioHandler>();
        // After the likes handler, so the bar shows the meter as it stands after each change.
        if (isPlayer) root.AddComponent<PlayerLikesBarHandler>();
        root.AddComponent(new CharacterRankingHandler { rankingUIIndex = data.rankingUIIndex });
        var effects = root.AddComponent<CharacterEffectsHandler>();
        // Only supplies the data here. The outfit itself is put on by the last call of Build, once
        // there is a body to dress.
        var customizer = root.AddComponent(new CharacterCustomizer
        {
            charactersDataHolder = wear.Outfits,
            hairEyebrowMaterialRelationsData = wear.Brows.ForRunner(look.Name, look.Hair),
        });
        // Only the player's look is compared with the level's reference.
        if (isPlayer) root.AddComponent<CharacterReferenceHandler>();
        // Each runner gets one state processor: the player's comes with an input handler, a
        // rival's is the AI one.
        if (isPlayer)
        {
            root.AddComponent(new PlayerStateProcessor { characterControlBehaviour = hub });
            root.AddComponent<PlayerMovementStateInputHandler>();
        }
        else root.AddComponent(new AIStateProcessor { characterControlBehaviour = hub });

        root.AddComponent<CharacterCheckPointPreparer>();
        root.AddComponent<CharacterWinLoseHandler>();

        // The body's capsule crosses the track's checkpoint and finish triggers.
        var body = world.CreateObject("Body", root);
        // Kinematic and without gravity, so forces never move it; its place follows from the root
        // it hangs on.
        body.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        // Centred at half its height, so the capsule reaches from the feet at 0 up to 1.8.
        body.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        body.AddComponent<CharacterCheckPointHandler>();
        RunnerCollector.Build(world, root, body, isPlayer);

        var model = world.CreateObject("Model", root);
        // The runner has two animators: this one for the body and another on the head mesh for the
        // face. The animation handler gets only the body's, while the emotions handler is given
        // the face's further down.
        var bodyAnimator = model.AddComponent(new Animator { Controller = RunnerAnimators.Body() });
        model.AddComponent(new CharacterAnimHandler { animators = { bodyAnimator } });
        var emotions = model.AddComponent<CharacterEmotionsHandler>();
        emotions.checkPointEmotionData.AddRange(RunnerAnimators.Emotions());

        // One material is shared by the neck, legs, arms and hands. It takes the face's softness,
        // so the body's skin shades like the head's.
        var skin = Paint(look.Name + " skin", look.Skin);
        skin.SetFloat(ShaderProperty.Softness, FaceBuilder.SkinSoftness);
        // The neck, the limbs and the head all hang on the hips, so their offsets count from here:
        // the neck at 0.76 sits 1.62 above the feet.
        var hips = Part(world, "Hips", model, new Vector3(0, HipsHeight, 0));
        Add(world, "Neck", meshes.neck, skin, new Vector3(0, 0.76f, 0), hips).AddComponent(new Skin { id = "Skin" });

        var leftLeg = Leg(world, meshes, "Left leg", hips, -0.11f, skin);
        var rightLeg = Leg(world, meshes, "Right leg", hips, 0.11f, skin);
        var leftArm = Arm(world, meshes, "Left arm", hips, -0.3f, skin);
        var rightArm = Arm(world, meshes, "Right arm", hips, 0.3f, skin);

        var head = Part(world, "Head", hips, new Vector3(0, 0.8f, 0));
        var assets = FaceAssets.Of(world);
        var face = FaceBuilder.SkinMaterial(assets, look.Face, look.Name + " face");
        var headMesh = Add(world, "Face", assets.Head, face, new Vector3(0, 0.32f, 0.02f), head);
        // Everything parented to the head mesh shrinks with it, while objects hung on the head
        // itself keep their full size.
        headMesh.Transform.LocalScale = new Vector3(HeadScale);
        // The head's mesh looks along -Z, so a half turn makes it face +Z with the runner. It also
        // brings the mesh's +X side round to the runner's left.
        headMesh.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        // The head brings its own far mesh. Having a LodGroup already, it is passed over by
        // AddLevelsOfDetail at the end.
        headMesh.AddComponent<LodGroup>().AddLevel(assets.HeadFar, HeadMesh.FarBelowScreenHeight);
        // Needs the limbs, the head and the head mesh to exist, as the clothes and hair are
        // attached to them.
        RunnerWardrobe.Build(world, meshes, look, new RunnerWardrobe.Body(hips, leftLeg.SceneObject, rightLeg.SceneObject, leftArm.SceneObject, rightArm.SceneObject, head, headMesh));
        var faceAnimator = headMesh.AddComponent(new Animator { Controller = RunnerAnimators.Face() });
        emotions.animator = faceAnimator;
        // Returns the face component that the eyelashes, the treatments, the wardrobe and the rig
        // all take, so those steps must follow this one.
        var runnerFace = FaceBuilder.AddFeatures(headMesh, assets, look.Face, faceAnimator, BlinkSeed(look, data), look.Name);
        RunnerEyelashes.Build(root, runnerFace);
        if (isPlayer) PlayerTreatments.Build(world, root, headMesh, runnerFace);
        RunnerWardrobe.MarkFace(headMesh, runnerFace);
        FaceBuilder.HideBehindHead(headMesh, assets);
        Sparkles(world, head, look);
        RunnerEffects.Build(world, root, head, effects, look);
        // Reuses the hair's sphere of radius 0.5, squashed to 0.48 high and centred at 0.24, so it
        // rests on the ground. It starts hidden and is handed to the rig.
        var stool = Add(world, "Stool", meshes.hairBall, Paint("Stool", new Color(0.95f, 0.62f, 0.74f)), new Vector3(0, 0.24f, -0.12f), model);
        stool.Transform.LocalScale = new Vector3(0.62f, 0.48f, 0.62f);
        stool.SetActive(false);

        var skateBoard = SkateBoard(world, meshes, root, look);
        var bicycle = Bicycle(world, meshes, root, look);

        // Comes after the parts it refers to, since the rig is given all its references at once.
        model.AddComponent(new RunnerRig
        {
            movement = movement,
            hips = hips.Transform,
            leftLeg = leftLeg, rightLeg = rightLeg, leftArm = leftArm, rightArm = rightArm,
            head = head.Transform,
            skateBoard = skateBoard,
            bicycle = bicycle,
            hipsHeight = HipsHeight,
            animator = bodyAnimator,
            stool = stool,
            face = runnerFace,
        });

        // Must wait until every part is in place, as it walks the tree once. Inactive objects are
        // included, so the hidden stool gets its coarse sphere too.
        meshes.AddLevelsOfDetail(root);
        customizer.CustomizeCharacter(data.outfit);
    }

    /// <summary>A burst of sparkles around the head when any treatment is done.</summary>
    private static void Sparkles(World world, SceneObject head, RunnerLook look)
    {
        var sparkles = world.CreateObject("Sparkles", head);
        sparkles.Transform.LocalPosition = new Vector3(0, 0.35f, 0.1f);
        sparkles.Transform.LocalEulerAngles = new Vector3(-90f, 0, 0);
        // With a rate of zero and no play on enable, nothing appears until something plays it, and
        // then only the burst added below. Simulated in world space, the sparkles stay where they
        // were born while the runner moves on.
        var particles = sparkles.AddComponent(new ParticleSystem
        {
            Looping = false,
            PlayOnEnable = false,
            Duration = 0.6f,
            RateOverTime = 0f,
            StartLifetime = new FloatRange(0.5f, 0.9f),
            StartSpeed = new FloatRange(1.2f, 2.2f),
            StartSize = new FloatRange(0.04f, 0.08f),
            StartColor = new ColorRange(new Color(1f, 0.95f, 0.6f), Color.Lerp(look.Shirt, Color.White, 0.5f) with { A = 1f }),
            GravityModifier = 0.15f,
            Shape = ParticleShape.Sphere,
            ShapeRadius = 0.35f,
            SimulationSpace = ParticleSimulationSpace.World,
        });
        particles.Bursts.Add(new ParticleBurst(0f, 30));
        var player = head.AddComponent<CharacterConfettiPlayerOnCheckpointComplete>();
        // Every checkpoint type except None gets an entry pointing at the same particle system, so
        // a newly added enum value is covered without a change here.
        foreach (var type in Enum.GetValues<CheckPointType>())
            if (type != CheckPointType.None) player.checkpointConfettiData.Add(new CheckpointConfettiData { checkPointType = type, particleSystem = particles });
    }

    /// <summary>A bare leg; the wardrobe puts trousers and shoes on it.</summary>
    private static Transform Leg(World world, RunnerMeshes meshes, string name, SceneObject hips, float x, Material skin)
    {
        // The pivot sits at the hip joint and the mesh hangs 0.4 below it, so turning the pivot
        // swings the leg from its top. The pivot is what the rig receives.
        var pivot = Part(world, name, hips, new Vector3(x, -0.02f, 0));
        Add(world, "Leg", meshes.leg, skin, new Vector3(0, -0.4f, 0), pivot).AddComponent(new Skin { id = "Skin" });
        return pivot.Transform;
    }

    /// <summary>A bare arm; the wardrobe puts the sleeves on it.</summary>
    private static Transform Arm(World world, RunnerMeshes meshes, string name, SceneObject hips, float x, Material skin)
    {
        // The shoulder is 0.6 above the hips, 1.46 from the ground. The forearm and hand hang
        // below it and swing along when the pivot turns.
        var pivot = Part(world, name, hips, new Vector3(x, 0.6f, 0));
        Add(world, "Forearm", meshes.forearm, skin, new Vector3(0, -0.3f, 0), pivot).AddComponent(new Skin { id = "Skin" });
        Add(world, "Hand", meshes.hand, skin, new Vector3(0, -0.55f, 0), pivot).AddComponent(new Skin { id = "Skin" });
        return pivot.Transform;
    }

    /// <summary>A stable seed per runner (its look and its lane), so each blinks on its own rhythm in every run.</summary>
    private static uint BlinkSeed(RunnerLook look, RunnerData data)
    {
        // A 32-bit FNV-1a style hash over the name's characters, relying on the multiplication
        // wrapping round. string.GetHashCode would not do, as .NET varies it from one process to
        // the next.
        uint hash = 2166136261u;
        foreach (char c in look.Name) hash = (hash ^ c) * 16777619u;
        // Mixes in the lane's raw float bits, so nearby or negative lanes such as 0.5 and -0.5
        // still give different input, which rounding to a whole number could lose.
        return (hash ^ (uint)BitConverter.SingleToInt32Bits(data.x)) * 16777619u;
    }

    private static SceneObject SkateBoard(World world, RunnerMeshes meshes, SceneObject root, RunnerLook look)
    {
        // Hangs on the root beside the model, so turning or shifting the model leaves the board
        // where it is.
        var board = world.CreateObject("SkateBoard", root);
        board.AddComponent(new BoostItem { boostItemType = BoostItemType.SkateBoard });
        Add(world, "Deck", meshes.deck, Paint("Deck", (look.Shirt * 0.85f) with { A = 1f }), new Vector3(0, 0.13f, 0), board);
        var wheel = Paint("Skate wheel", new Color(0.98f, 0.93f, 0.55f));
        // Stepping by 2 visits only -1 and 1 on both axes, which gives four wheels. Each centre is
        // as high as the wheel's radius, 0.06, so the wheels touch the ground, and the quarter
        // turn about Z lays their axles across the board.
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Add(world, "Wheel", meshes.smallWheel, wheel, new Vector3(x * 0.13f, 0.06f, z * 0.36f), board).Transform.LocalEulerAngles = new Vector3(0, 0, 90f);
        board.SetActive(false);
        return board;
    }

    private static SceneObject Bicycle(World world, RunnerMeshes meshes, SceneObject root, RunnerLook look)
    {
        var bike = world.CreateObject("Bicycle", root);
        bike.AddComponent(new BoostItem { boostItemType = BoostItemType.Bicycle });
        var tyre = Paint("Tyre", new Color(0.2f, 0.2f, 0.26f));
        var frame = Paint("Frame", look.Shirt);
        var chrome = Paint("Chrome", new Color(0.85f, 0.87f, 0.92f));
        // Rear wheel first, then front, 1.24 apart. The centre height equals the radius of 0.38,
        // so both stand on the ground, and each hub shares its wheel's centre and turn.
        foreach (float z in stackalloc float[] { -0.62f, 0.62f })
        {
            Add(world, "Wheel", meshes.bigWheel, tyre, new Vector3(0, 0.38f, z), bike).Transform.LocalEulerAngles = new Vector3(0, 0, 90f);
            Add(world, "Hub", meshes.hub, chrome, new Vector3(0, 0.38f, z), bike).Transform.LocalEulerAngles = new Vector3(0, 0, 90f);
        }
        // The bars run along Z before they are turned. A negative X angle lifts the front end, so
        // -8 is nearly level and -75 nearly upright; the handlebar's 90 about Y lays it across the
        // bicycle.
        Bar(world, meshes, "Top tube", bike, frame, new Vector3(0, 0.82f, 0.05f), new Vector3(-8f, 0, 0), 0.95f);
        Bar(world, meshes, "Down tube", bike, frame, new Vector3(0, 0.6f, 0.22f), new Vector3(-38f, 0, 0), 0.9f);
        Bar(world, meshes, "Seat tube", bike, frame, new Vector3(0, 0.62f, -0.22f), new Vector3(-75f, 0, 0), 0.55f);
        Bar(world, meshes, "Fork", bike, frame, new Vector3(0, 0.62f, 0.58f), new Vector3(-70f, 0, 0), 0.55f);
        Bar(world, meshes, "Chain stay", bike, frame, new Vector3(0, 0.4f, -0.4f), new Vector3(0, 0, 0), 0.45f);
        Bar(world, meshes, "Handlebar", bike, chrome, new Vector3(0, 1.02f, 0.55f), new Vector3(0, 90f, 0), 0.6f);
        // The skateboard's deck mesh scaled down to a saddle: 0.36 by 0.05 by 1 becomes about 0.22
        // by 0.06 by 0.26.
        Add(world, "Seat", meshes.deck, tyre, new Vector3(0, 0.92f, -0.26f), bike).Transform.LocalScale = new Vector3(0.6f, 1.2f, 0.26f);
        bike.SetActive(false);
        return bike;
    }

    /// <summary>
    /// The bar mesh is exactly 1 long in Z, so the Z scale is the bar's length. It is centred on
    /// the given point and reaches half its length to either side.
    /// </summary>
    private static void Bar(World world, RunnerMeshes meshes, string name, SceneObject parent, Material material, Vector3 at, Vector3 euler, float length)
    {
        var bar = Add(world, name, meshes.bar, material, at, parent);
        bar.Transform.LocalEulerAngles = euler;
        bar.Transform.LocalScale = new Vector3(1f, 1f, length);
    }

    /// <summary>
    /// An empty object without a mesh, used as a joint: turning it moves whatever hangs on it. The
    /// position is in the parent's space.
    /// </summary>
    private static SceneObject Part(World world, string name, SceneObject parent, Vector3 at)
    {
        var part = world.CreateObject(name, parent);
        part.Transform.LocalPosition = at;
        return part;
    }

    private static SceneObject Add(World world, string name, Mesh mesh, Material material, Vector3 at, SceneObject parent) =>
        Shapes.Add(world, name, mesh, material, at, parent);

    private static Material Paint(string name, Color color) => Shapes.Paint(name, color);
}
