namespace Blazewheel.Game.Content.Characters;

/// <summary>A pair of wheels: radius, tyre width, and where their centres sit (x of the right one, z).</summary>
internal readonly record struct Axle(float Radius, float Width, float X, float Z);
