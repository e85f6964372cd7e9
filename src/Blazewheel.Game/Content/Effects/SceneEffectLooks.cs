using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Items;

namespace Blazewheel.Game.Content.Effects;

/// <summary>Effects that belong to a place: contact bursts, explosions, the coin sparkle. Each is over well within the two seconds it is out.</summary>
public static class SceneEffectLooks
{
    static readonly Color Smoke = new(0.55f, 0.55f, 0.58f, 0.45f);
    static readonly Color Soot = Color.FromBytes(60, 50, 46);

    /// <summary>A car contact, a shell hit, a punch: a quick fireball with smoke and sparks.</summary>
    public static void Explosion(ModelKit kit, GameObject root)
    {
        var model = OneShotModel(root);
        ParticleRecipes.Flash(model, Vector3.Zero, 4f, new Color(1f, 0.9f, 0.6f));
        ParticleRecipes.Fireball(model, Vector3.Zero, 1f, Palette.PaleGold, Palette.Orange);
        ParticleRecipes.Smoke(model, Vector3.Zero, 0.9f, Smoke);
        ParticleRecipes.Sparks(model, Vector3.Zero, 10f, Palette.PaleGold, Palette.Orange);
    }

    /// <summary>A missile going off: bigger, redder, with a dust ring.</summary>
    public static void MissileExplosion(ModelKit kit, GameObject root)
    {
        var model = OneShotModel(root);
        ParticleRecipes.Flash(model, Vector3.Zero, 6f, new Color(1f, 0.85f, 0.55f));
        ParticleRecipes.Fireball(model, Vector3.Zero, 1.4f, Palette.Gold, Palette.Red, 28);
        ParticleRecipes.Smoke(model, new Vector3(0, 0.5f, 0), 1.3f, Smoke, 18);
        ParticleRecipes.Sparks(model, Vector3.Zero, 14f, Palette.PaleGold, Palette.Red, 40);
        ParticleRecipes.GroundRing(model, new Vector3(0, -0.2f, 0), 9f, 1.4f, new Color(0.75f, 0.7f, 0.62f, 0.6f));
        ParticleRecipes.Confetti(model, Vector3.Zero, Soot, Palette.Orange, 16, "Debris");
    }

    /// <summary>A mine or a fly bomb landing: the biggest blast, with a tall smoke column.</summary>
    public static void BombExplosion(ModelKit kit, GameObject root)
    {
        var model = OneShotModel(root);
        ParticleRecipes.Flash(model, Vector3.Zero, 9f, new Color(1f, 0.9f, 0.7f));
        ParticleRecipes.Fireball(model, Vector3.Zero, 2f, Palette.PaleGold, Palette.Orange, 34);
        ParticleRecipes.Smoke(model, new Vector3(0, 1f, 0), 1.8f, new Color(0.42f, 0.4f, 0.42f, 0.5f), 22);
        ParticleRecipes.Confetti(model, Vector3.Zero, Soot, Palette.Orange, 24, "Debris");
        ParticleRecipes.Sparks(model, Vector3.Zero, 18f, Palette.PaleGold, Palette.Orange, 50);
        ParticleRecipes.GroundRing(model, new Vector3(0, -1.2f, 0), 14f, 2f, new Color(0.7f, 0.62f, 0.5f, 0.65f), 44);
    }

    /// <summary>A coin taken: golden stars and a glint.</summary>
    public static void CoinSparkle(ModelKit kit, GameObject root)
    {
        var model = OneShotModel(root);
        ParticleRecipes.Flash(model, new Vector3(0, 1f, 0), 2.5f, Palette.PaleGold);
        var sparkles = ParticleRecipes.Sparks(model, new Vector3(0, 1f, 0), 6f, Palette.PaleGold, Palette.Gold, 18);
        sparkles.GravityModifier = 0.4f;
        sparkles.Texture = ParticleTexture.SoftDot;
        sparkles.StartSize = new FloatRange(0.2f, 0.35f);
    }

    static Transform OneShotModel(GameObject root)
    {
        root.AddComponent(new TimedDespawn { PoolName = EffectModels.SceneParticlePool });
        // a little above the point asked for, so the road does not swallow the lower half
        var model = EffectRoot.Model(root, keptOn: false);
        model.LocalPosition = new Vector3(0, 0.6f, 0);
        return model;
    }
}
