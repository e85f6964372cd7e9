/*
 * Collects each hero's kart and mech design into two parallel arrays, so index 2 gives Bastion in
 * both; keep their orders alike.
 */
using Blazewheel.Game.Content.Characters.Karts;
using Blazewheel.Game.Content.Characters.Mechas;

namespace Blazewheel.Game.Content.Characters.Heroes;

/// <summary>The five heroes in table order.</summary>
internal static class HeroRoster
{
    public static readonly KartDesign[] Karts = [Blaze.Kart, Goldie.Kart, Bastion.Kart, Morph.Kart, Viper.Kart];

    public static readonly MechaDesign[] Mechas = [Blaze.Mecha, Goldie.Mecha, Bastion.Mecha, Morph.Mecha, Viper.Mecha];
}
