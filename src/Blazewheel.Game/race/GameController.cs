using Blazewheel.Engine.Core;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI;

namespace Blazewheel.Game.Race;

/// <summary>The race session: starts the race box manager and reports the scene ready.</summary>
public sealed class GameController : Component
{
    public static GameController? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        GameUIManager.Instance?.StartFromRace();
        GlobalConst.IsReady = true;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
