using Blazewheel.Game.Content.Characters.Karts;

namespace Blazewheel.Game.Content.Characters.Heroes;

/// <summary>The five heroes in table order.</summary>
internal static class HeroRoster
{
    public static readonly KartDesign[] Karts = [Blaze.Kart, Goldie.Kart, Bastion.Kart, Morph.Kart, Viper.Kart];
}
