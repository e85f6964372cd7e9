using Blazewheel.Engine.Animation;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Engine.Tweening;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>
/// The heroes in 3D on a turning stage: one model per slot taken from the hero pool, only the current
/// one visible, with its voice and its alternating show animations.
/// </summary>
public sealed class HeroShowcase : Component
{
    public const string PoolName = "CharactersPool";
    /// <summary>The render layer only the showcase camera draws.</summary>
    public const int DisplayLayer = 15;
    const string DropTweenId = "ShowcaseDrop";
    const string AnimRoutine = nameof(PlayModelAnimLoop);

    /// <summary>Where the models stand (a turntable).</summary>
    public Transform? container;

    public Transform?[] modelTranArr = Array.Empty<Transform?>();
    public Animator?[] modelAnimArr = Array.Empty<Animator?>();
    string[] voices = Array.Empty<string>();
    int shown = -1;
    bool secondTrigger;

    /// <summary>Whether the models have been spawned; a box that is seldom opened spawns them on its first showing.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Spawns one model per slot (a hero whose model is not registered yet stays empty) and hides them all.</summary>
    public void Load(HeroSlots slots)
    {
        Clear();
        int n = slots.modelCount;
        modelTranArr = new Transform?[n];
        modelAnimArr = new Animator?[n];
        voices = new string[n];
        for (int k = 0; k < n; k++)
        {
            int id = ModelData.GetValidId(slots.modelAllStateIds[k]);
            voices[k] = ModelData.Instance.GetTitanSound(id);
            if (!ModelData.Instance.GetIsUse(id) || container == null || Spawn(Loop, id, container) is not { } model) continue;
            modelTranArr[k] = model;
            modelAnimArr[k] = model.GameObject.GetComponentInChildren<Animator>();
            model.GameObject.SetActive(false);
        }
        shown = -1;
        IsLoaded = true;
    }

    /// <summary>
    /// The model of hero <paramref name="modelId"/> from the hero pool, standing at rest on <paramref name="parent"/>
    /// on the display layer; null when the hero has no model registered.
    /// </summary>
    public static Transform? Spawn(GameLoop loop, int modelId, Transform parent)
    {
        string prefab = ModelData.Instance.GetPrefabName(ModelData.GetValidId(modelId));
        if (!loop.Resources.HasPrefab(prefab)) return null;
        var model = PoolManager.Pools[PoolName].Spawn(prefab, parent);
        model.LocalPosition = default;
        model.LocalRotation = System.Numerics.Quaternion.Identity;
        model.LocalScale = System.Numerics.Vector3.One;
        MenuLayers.SetDeep(model.GameObject, DisplayLayer);
        return model;
    }

    void Clear()
    {
        if (!PoolManager.Pools.TryGet(PoolName, out var pool)) return;
        foreach (var model in modelTranArr)
            if (model != null && !model.IsDestroyed && pool.IsSpawned(model)) pool.Despawn(model);
    }

    /// <summary>Shows only the model of <paramref name="index"/>; its voice plays and the others stop.</summary>
    public void ShowOnly(int index, bool drop = false)
    {
        for (int k = 0; k < modelTranArr.Length; k++) modelTranArr[k]?.GameObject.SetActive(k == index);
        if (index == shown) return;
        var audio = AudioManager.Instance;
        for (int k = 0; k < voices.Length; k++)
            if (k != index && voices[k].Length > 0) audio.StopSoundByName(voices[k]);
        if (index >= 0 && index < voices.Length && voices[index].Length > 0) audio.PlaySoundByName(voices[index]);
        shown = index;
        if (drop && index >= 0 && index < modelTranArr.Length && modelTranArr[index] is { } model)
        {
            Tween.Kill(DropTweenId);
            model.LocalPosition = new System.Numerics.Vector3(0, 0.6f, 0);
            Tween.LocalMove(model, default, 0.1f).SetId(DropTweenId);
        }
    }

    /// <summary>Silences the shown hero; the next <see cref="ShowOnly"/> calls out again, even for the same hero.</summary>
    public void StopVoice()
    {
        if (shown >= 0 && shown < voices.Length && voices[shown].Length > 0) AudioManager.Instance.StopSoundByName(voices[shown]);
        shown = -1;
    }

    /// <summary>Restarts the show animations: one at once, then one every 3.5 to 5 seconds.</summary>
    public void ShowBeforeAnim()
    {
        StopCoroutine(AnimRoutine);
        if (GameObject.ActiveInHierarchy) StartCoroutine(AnimRoutine, PlayModelAnimLoop());
    }

    System.Collections.IEnumerator PlayModelAnimLoop()
    {
        while (true)
        {
            PlayModelAnim();
            yield return new WaitForSeconds(3.5f + Loop.Random.Range(0f, 1.5f));
        }
    }

    public void PlayModelAnim()
    {
        if (shown < 0 || shown >= modelAnimArr.Length || modelAnimArr[shown] is not { } animator) return;
        animator.SetTrigger(secondTrigger ? "ShowTrigger2" : "ShowTrigger1");
        secondTrigger = !secondTrigger;
    }

    protected override void OnDestroy() => Tween.Kill(DropTweenId);
}
