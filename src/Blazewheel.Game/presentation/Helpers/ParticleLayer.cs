using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Presentation;


