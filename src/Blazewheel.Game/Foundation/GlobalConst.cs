using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.UI;

namespace Blazewheel.Game.Foundation;

/// <summary>Process-wide state shared by both scenes.</summary>
public static class GlobalConst
{
    public static bool FirstIn = true;
    public static bool IsSignIn;
    public static UISceneModuleType ShowModuleType = UISceneModuleType.MainInterface;
    public static SceneType SceneName = SceneType.UIScene;
    public static float PlayTime = 0.4f;
    public static Vector3 ShowPos = Vector3.Zero;
    public static Vector3 LeftHidePos = new(-1000, 0, 0);
    public static Vector3 RightHidePos = new(1000, 0, 0);
    public static Vector3 TopHidePos = new(0, 1000, 0);
    public static Vector3 BottomHidePos = new(0, -1000, 0);
    public static bool IsReady;
    public static bool IsUIReady;

    /// <summary>Lateral lane offsets across the track, left to right.</summary>
    public static readonly float[] lanes = { -0.74f, -0.37f, 0f, 0.37f, 0.74f };

    public static int MaxLevel => LevelData.Instance.GetDataRow();

    /// <summary>The endless mode opens at level 1 on the pay-version types 2, 3 and 6, otherwise at level 8.</summary>
    public static int UnlockWuJinLevel => GameServices.Platform.PayVersionType is 2 or 3 or 6 ? 1 : 8;

    public static bool StartGameGuideEnabled =>
        GameServices.Profile.IsNewPlayer && GameServices.Profile.CurrentChallengeLevel == 1;

    public static bool CharacterDetailGuideEnabled =>
        IsSignIn && GameServices.Profile.CurrentChallengeLevel == 3 && GameServices.Profile.IsGuideStepPending(4);

    public static bool LeftRoleGuideEnabled =>
        GameServices.Profile.IsGuideStepPending(14) && GameServices.Profile.CurrentChallengeLevel == 4;

    static GlobalConst() => ProcessState.OnReset(Reset);

    static void Reset()
    {
        FirstIn = true;
        IsSignIn = false;
        ShowModuleType = UISceneModuleType.MainInterface;
        SceneName = SceneType.UIScene;
        IsReady = false;
        IsUIReady = false;
    }
}
