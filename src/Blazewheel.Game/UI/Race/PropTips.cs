using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Props.Pickups;

namespace Blazewheel.Game.UI.Race;

/// <summary>
/// The small pop-up naming the prop the player hit someone with, or was hit by. One shows at a time;
/// a call while one is up is dropped.
/// </summary>
public sealed class PropTips : Component
{
    public static PropTips? Instance => Singleton<PropTips>.Instance;

    public GameObject? typeUseGO, typeBeHit, typeHit;
    public UISprite? useIcon, beHitIcon, hitIcon;
    public bool isShowing;
    public Transform? curTransform;

    // swells past full size, settles, holds, shrinks away
    static readonly GlideLeg[] PopUp =
    [
        new(new Vector3(2f), 0.1f),
        new(Vector3.One, 0.2f),
        new(Vector3.One, 1f),
        new(Vector3.Zero, 0.2f),
    ];

    GlidePath pop;

    protected override void Awake() => Singleton.Register(this);

    /// <summary>The player's prop hit another car.</summary>
    public void ShowHit(int propType) => Ask(typeHit, hitIcon, propType);

    /// <summary>The player was hit by a prop.</summary>
    public void ShowBeHit(int propType) => Ask(typeBeHit, beHitIcon, propType);

    // hits land inside physics steps; the pop-up and its tweens are built with the frame
    GameObject? askedNode;
    UISprite? askedIcon;
    int askedType;

    void Ask(GameObject? node, UISprite? icon, int propType)
    {
        if (isShowing || askedNode != null || node == null) return;
        askedNode = node;
        askedIcon = icon;
        askedType = propType;
    }

    protected override void Update()
    {
        if (pop.IsPlaying && curTransform != null)
        {
            curTransform.LocalScale = pop.Step(Time.DeltaTime);
            if (!pop.IsPlaying) Recycle();
        }
        if (askedNode == null) return;
        var node = askedNode;
        askedNode = null;
        Pop(node, askedIcon, askedType);
    }

    void Pop(GameObject node, UISprite? icon, int propType)
    {
        if (icon != null) icon.SpriteName = PropTable.IconName(propType);
        isShowing = true;
        node.SetActive(true);
        var t = curTransform = node.Transform;
        t.LocalScale = Vector3.Zero;
        pop.Start(Vector3.Zero, PopUp);
    }

    void Recycle()
    {
        curTransform?.GameObject.SetActive(false);
        isShowing = false;
    }
}
