/*
 * Holds the flags and choices that carry over a scene change. A caller sets SceneName, and
 * ShowModuleType for the menu, before LoadingPage.LoadScene; that clears both readiness flags, and
 * the page stays up until both are true again. The guide properties are worked out from the
 * profile service on each read.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.UI;

namespace Blazewheel.Game.Foundation;

/// <summary>Process-wide state shared by both scenes.</summary>
public static class GlobalConst
{
    sealed class State
    {
        public bool FirstIn = true;
        public bool IsSignIn;
        public UISceneModuleType ShowModuleType = UISceneModuleType.MainInterface;
        /// <summary>
        /// LoadingPage passes this value's ToString() to the scene loader, so the enum member names
        /// must match the scene names.
        /// </summary>
        public SceneType SceneName = SceneType.UIScene;
        /// <summary>
        /// With only one of IsReady and IsUIReady set, the loading page keeps polling and the back
        /// key stays swallowed.
        /// </summary>
        public bool IsReady;
        public bool IsUIReady;
    }

    static State S => ProcessState<State>.Current;

    public static bool FirstIn { get => S.FirstIn; set => S.FirstIn = value; }
    public static bool IsSignIn { get => S.IsSignIn; set => S.IsSignIn = value; }
    public static UISceneModuleType ShowModuleType { get => S.ShowModuleType; set => S.ShowModuleType = value; }
    public static SceneType SceneName { get => S.SceneName; set => S.SceneName = value; }
    public static bool IsReady { get => S.IsReady; set => S.IsReady = value; }
    public static bool IsUIReady { get => S.IsUIReady; set => S.IsUIReady = value; }
    public static float PlayTime = 0.4f;
    public static Vector3 ShowPos = Vector3.Zero;
    public static Vector3 LeftHidePos = new(-1000, 0, 0);
    public static Vector3 RightHidePos = new(1000, 0, 0);
    public static Vector3 TopHidePos = new(0, 1000, 0);
    public static Vector3 BottomHidePos = new(0, -1000, 0);

    /// <summary>Lateral lane offsets across the track, left to right.</summary>
    public static readonly float[] lanes = { -0.74f, -0.37f, 0f, 0.37f, 0.74f };

    public static int MaxLevel => LevelData.Instance.GetDataRow();

    /// <summary>The endless mode opens at level 1 on the pay-version types 2, 3 and 6, otherwise at level 8.</summary>
    public static int UnlockWuJinLevel => GameServices.Platform.PayVersionType is 2 or 3 or 6 ? 1 : 8;

    /// <summary>
    /// True under the default profile too, which reports a new player at level 1.
    /// </summary>
    public static bool StartGameGuideEnabled =>
        GameServices.Profile.IsNewPlayer && GameServices.Profile.CurrentChallengeLevel == 1;

    public static bool CharacterDetailGuideEnabled =>
        IsSignIn && GameServices.Profile.CurrentChallengeLevel == 3 && GameServices.Profile.IsGuideStepPending(4);

    /// <summary>
    /// The level must be exactly 4: at level 5 the guide is off even if step 14 is still pending.
    /// </summary>
    public static bool LeftRoleGuideEnabled =>
        GameServices.Profile.IsGuideStepPending(14) && GameServices.Profile.CurrentChallengeLevel == 4;
}
