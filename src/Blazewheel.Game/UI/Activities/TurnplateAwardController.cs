using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Platform.Activities;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI.Activities;

/// <summary>
/// What the wheel gave: the prize flies out of the pointer into the box. Phone credit reported to the
/// server reads "Sending…" until the server has kept it, and says so when it did not.
/// </summary>
public sealed class TurnplateAwardController : TakeOnceBox, ILaunchPreview
{
    public const string Sending = "Sending…", Saved = "Your prize is registered", Refused = "The prize server did not accept this prize";

    public static TurnplateAwardController? Instance => Singleton<TurnplateAwardController>.Instance;

    public UIButton? goGetButton;
    public UISprite? imageIcon;
    public UILabel? textCount, textName, textStatus;
    /// <summary>The rays behind the prize, turning while the box shows.</summary>
    public Transform? rays;
    public Action? TurnplateAwardEvent;
    /// <summary>Where the prize flies out from: the wheel's pointer, in the box's own space.</summary>
    public Vector3 FlyFrom = new(-230, 230, 0);

    ActivityRequest? report;
    Vector3 iconRest;

    public override UISceneModuleType BoxType => UISceneModuleType.TurnplateAward;

    protected override void Awake() => Singleton.Register(this);

    public override void Init()
    {
        base.Init();
        if (imageIcon != null) iconRest = imageIcon.Transform.LocalPosition;
        MenuButtons.OnClick(goGetButton, GetButtonOnClick);
    }

    /// <summary>Shows sector <paramref name="sector"/>'s prize; <paramref name="completion"/> runs when it is taken.</summary>
    public void InitData(int sector, Action? completion)
    {
        var table = TurnplateData.Instance;
        int row = sector + 1;
        bool credit = table.GetItemType(row) == TurnplateData.PhoneCredit;
        if (imageIcon != null) imageIcon.SpriteName = table.GetSpriteName(row);
        if (textCount != null)
        {
            textCount.GameObject.SetActive(!credit);
            textCount.SetFormat(Counts.Times, table.GetAwardCount(row));
        }
        if (textName != null) textName.Text = table.GetAwardName(row);
        TurnplateAwardEvent = completion;
        report = null;
        SetStatus("");
    }

    /// <summary>Watches the prize's report when it is phone credit that went to the server.</summary>
    public void Track(ActivityRequest request, bool phoneCredit)
    {
        report = phoneCredit && request.WentOnline ? request : null;
        if (report != null) SetStatus(report.IsDone ? Outcome() : Sending);
    }

    static string Outcome() => ActivityServer.Turnplate.bSaveAwardSuccessful ? Saved : Refused;

    void SetStatus(string text)
    {
        if (textStatus == null) return;
        textStatus.Text = text;
        textStatus.GameObject.SetActive(text.Length > 0);
    }

    public void PrepareForLaunch() => InitData(0, null);

    public override void Show()
    {
        base.Show();
        if (imageIcon == null) return;
        var icon = imageIcon.Transform;
        Tween.KillTarget(icon);
        icon.LocalPosition = FlyFrom;
        icon.LocalScale = new Vector3(0.25f);
        Tween.LocalMove(icon, iconRest, 0.45f).SetEase(Ease.OutBack);
        Tween.Scale(icon, 1f, 0.45f).SetEase(Ease.OutBack);
    }

    protected override void Update()
    {
        rays?.Rotate(new Vector3(0, 0, 40f * Time.DeltaTime));
        if (report is { IsDone: true })
        {
            SetStatus(Outcome());
            report = null;
        }
    }

    public void GetButtonOnClick()
    {
        if (!TryTake()) return;
        AudioManager.Instance.PlaySound(SoundName.CashMachine);
        // a late answer to the report no longer has a box to show in
        report = null;
        Hide();
        var completion = TurnplateAwardEvent;
        TurnplateAwardEvent = null;
        completion?.Invoke();
    }

    // the prize has been granted; only its button closes the box
    public override void Back()
    {
    }
}
