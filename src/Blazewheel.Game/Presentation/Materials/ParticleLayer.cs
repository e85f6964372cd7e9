namespace Blazewheel.Game.Presentation.Materials;


