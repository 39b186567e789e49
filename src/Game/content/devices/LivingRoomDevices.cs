using PlayHouse.Engine;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;
using static PlayHouse.Content.House.FurnitureKit;
using K = PlayHouse.Content.House.ItemKinds;

namespace PlayHouse.Content.Devices;

/// <summary>
/// The living room's fire and fish: the fireplace fed with logs from the basket beside it (burnt
/// logs crumble, so the basket always has more), the aquarium with its swimming fish that bubbles
/// where it is tapped, and the fish food tin that sprinkles over it.
/// </summary>
public static class LivingRoomDevices
{
    public const float FireX = -1.2f;
    public const float AquariumX = -3.2f;
    public const float StartFire = 0.6f;
    public const float MaxFire = 1.0f;

    /// <summary>The fish: picture, where it swims (height in the tank), its speed, which way it starts.</summary>
    private static readonly (string art, float y, float speed, bool forward)[] Fishes =
    {
        ("fish_orange", 0.52f, 0.28f, true),
        ("fish_blue", 0.78f, 0.2f, false),
        ("fish_pink", 0.34f, 0.35f, false),
    };

    public static void Build(GameObject room)
    {
        var f = Furniture(room);
        Fireplace(f, FireX, 0.9f);
        Aquarium(f, AquariumX, 1.68f);
        var tin = room.GetComponentsInChildren<Dragable>(true).FirstOrDefault(d => d.id == "fish_food");
        if (tin != null)
            FoodTin(tin);
    }

    // ---- fireplace -------------------------------------------------------------------------

    private static void Fireplace(GameObject f, float x, float h)
    {
        // A log put in crackles up as it catches.
        var hearth = Surface(f, "Hearth", x, h + 0.22f, 0.9f, K.Toy, InsideZ - 0.05f, 6, "sounds/living/FireCrackle");
        hearth.acceptId = "log";
        var go = hearth.gameObject;
        float[] xs = { -0.22f, 0.02f, 0.24f };
        float[] sizes = { 0.9f, 1.2f, 0.85f };
        var flames = new GameObject[xs.Length];
        for (int i = 0; i < xs.Length; i++)
        {
            flames[i] = Make.Object("Flame " + i, go).At(xs[i], -0.04f, 0.02f + 0.002f * i).Scaled(sizes[i]);
            flames[i].Sprite(Art.Svg("items/flame"), Color.white);
        }
        // Two logs always glow in the hearth; the ones put in burn on top of them.
        Make.Object("Embers", go).At(-0.12f, -0.02f, -0.002f).Scaled(0.8f).Sprite(Art.Svg("items/log"), new Color(0.85f, 0.6f, 0.5f, 1f));
        Make.Object("Embers", go).At(0.14f, -0.04f, -0.003f).Scaled(0.75f).Sprite(Art.Svg("items/log"), new Color(0.8f, 0.55f, 0.45f, 1f));
        var sparks = Make.Object("Sparks", go).At(0f, 0.15f, 0.01f);
        sparks.Add<ParticleSystemRenderer>(r => r.sprite = Art.Svg("items/spark"));
        sparks.Add<ParticleSystem>(p =>
        {
            p.main.startLifetime = 1.1f;
            p.main.startSpeed = new ParticleSystem.MinMaxCurve(0.3f, 0.7f);
            p.main.startSize = new ParticleSystem.MinMaxCurve(0.03f, 0.07f);
            p.main.gravityModifier = -0.03f;
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.emission.rateOverTime = 4f;
            p.shape.angle = 25f;
            p.shape.radius = 0.25f;
            p.colorOverLifetime.enabled = true;
            p.colorOverLifetime.color = new ParticleSystem.MinMaxGradient(Color.white, new Color(1f, 0.6f, 0.2f, 0f));
        });
        go.Add<Fire>(fire =>
        {
            fire.fires = flames;
            fire.size = StartFire;
            fire.maxSize = MaxFire;
            fire.box = hearth;
        });
    }

    // ---- aquarium --------------------------------------------------------------------------

    private static void Aquarium(GameObject f, float x, float h)
    {
        var water = f.transform.Find("AquariumWater")?.gameObject;
        if (water == null)
        {
            Log.Warning("Living room: no aquarium water to bubble in");
            return;
        }
        // The water lies behind the things on the stand, so a finger on the food tin takes the tin.
        var w = water.transform.position;
        water.transform.position = new Vector3(w.x, w.y, PieceZ - 0.12f);
        var tank = Make.Object("Fishes", f);
        tank.transform.position = new Vector3(x, f.transform.position.y + h, PieceZ - 0.15f);
        for (int i = 0; i < Fishes.Length; i++)
        {
            var (art, y, speed, forward) = Fishes[i];
            var fish = Make.Object(art, tank).At(EngineRandom.Range(-0.4f, 0.4f), y, -0.001f * i);
            // The pictures swim to the right; the fish swims left while it faces forward.
            Make.Object("Image", fish).Sprite(Art.Svg("items/" + art), Color.white).GetComponent<SpriteRenderer>()!.flipX = true;
            fish.Add<Fish>(c => { c.MinX = -0.5f; c.MaxX = 0.5f; c.speed = speed; c.forward = forward; });
        }

        var bubbles = Make.Object("Bubbles", water).At(0f, -0.4f, -0.02f);
        bubbles.Add<ParticleSystemRenderer>(r => r.sprite = Art.Svg("items/bubble"));
        var particle = bubbles.Add<ParticleSystem>(p =>
        {
            p.main.playOnAwake = false;
            p.main.startLifetime = new ParticleSystem.MinMaxCurve(0.7f, 1.2f);
            p.main.startSpeed = new ParticleSystem.MinMaxCurve(0.4f, 0.9f);
            p.main.startSize = new ParticleSystem.MinMaxCurve(0.05f, 0.13f);
            p.main.gravityModifier = -0.02f;
            p.main.simulationSpace = ParticleSystemSimulationSpace.Local;
            p.emission.rateOverTime = 0f;
            p.shape.angle = 12f;
            p.shape.radius = 0.12f;
            p.shape.rotationZ = 0f;
        });
        water.Add<Aq>(a => { a.particle = particle; a.tykst = Sound("sounds/living/AquariumBubbles"); });
    }

    private static void FoodTin(Dragable tin)
    {
        var go = tin.gameObject;
        tin.pickupSound = Sound("sounds/living/FishFeed");
        var flakes = Make.Object("Flakes", go).At(0f, 0.45f, -0.01f);
        flakes.Add<ParticleSystemRenderer>(r => r.sprite = Art.Svg("items/fish_food_flake"));
        var particle = flakes.Add<ParticleSystem>(p =>
        {
            p.main.playOnAwake = false;
            p.main.startLifetime = 0.9f;
            p.main.startSpeed = new ParticleSystem.MinMaxCurve(0.2f, 0.5f);
            p.main.startSize = new ParticleSystem.MinMaxCurve(0.04f, 0.08f);
            p.main.gravityModifier = 0.12f;
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.emission.rateOverTime = 25f;
            p.shape.angle = 20f;
            p.shape.radius = 0.05f;
        });
        go.Add<FeedFish>(t => t.particle = particle);
    }
}
