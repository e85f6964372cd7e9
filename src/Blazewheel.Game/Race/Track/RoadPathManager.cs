using System.Globalization;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;

namespace Blazewheel.Game.Race.Track;

/// <summary>
/// The closed centre line of the race's road, its models, and the one position query everything on the
/// road uses: the point <c>len</c> metres along the line, shifted <c>offset</c> metres to the left.
/// </summary>
public sealed class RoadPathManager : Component
{
    public static RoadPathManager? Instance => Singleton<RoadPathManager>.Instance;

    /// <summary>Keep the ids and model names configured on the component instead of reading the tables.</summary>
    public bool isTest = true;

    public int curLevel;

    /// <summary>The sampled centre line; first and last samples are the same point.</summary>
    public readonly List<Vector3> smoothPointList = new();

    /// <summary>The control points, the first repeated at the end.</summary>
    public readonly List<Vector3> origPointList = new();

    public Vector3[] origPointArray = Array.Empty<Vector3>();

    /// <summary>Development trigger: rebuild the path on the next frame.</summary>
    public bool isRefresh;

    public string sceneName = "";
    public string pathModelName = "";
    public int pathId;
    public int wujinPathId = 1;

    public float pathLen;

    /// <summary>Length along the line at each sample; entry 0 is 0, the last is <see cref="pathLen"/>.</summary>
    public readonly List<float> pointLenInPath = new();

    public Transform? roadTrans;
    public GameObject? roadModel;
    public GameObject? sceneModel;

    protected override void Awake()
    {
        Singleton.Register(this);
        Init();
    }

    protected override void OnEnable() => Singleton.Register(this);

    protected override void Update()
    {
        if (!isRefresh) return;
        isRefresh = false;
        Singleton.Register(this);
        Init();
        Log.Info("refresh road path");
    }

    /// <summary>Chooses the road, builds the sampled line and its lengths, and loads the road and scenery.</summary>
    public void Init()
    {
        if (!isTest) ChoosePath();

        smoothPointList.Clear();
        origPointList.Clear();
        origPointList.AddRange(RoadData.Instance.GetPointList(pathId));
        if (origPointList.Count > 0) origPointList.Add(origPointList[0]);
        origPointArray = origPointList.ToArray();
        CatmullRomPath.Sample(origPointList, smoothPointList);
        CalPathLen();

        DestroyModels();
        LoadPathModel(pathModelName);
        LoadSceneModel(sceneName);
    }

    void ChoosePath()
    {
        var profile = PlayerData.Instance;
        if (profile.IsWuJinGameMode())
        {
            var paths = WuJinScenepathData.Instance;
            wujinPathId = Loop.Random.Range(1, paths.GetDataRow());
            pathModelName = paths.GetPathModelName(wujinPathId);
            pathId = paths.GetPathID(wujinPathId);
            sceneName = paths.GetSceneName(wujinPathId);
            return;
        }

        curLevel = profile.GetSelectedLevel();
        var levels = GameLevelData.Instance;
        pathModelName = levels.GetRoadModelName(curLevel);
        var pointId = levels.GetRoadPointID(curLevel);
        if (!int.TryParse(pointId, NumberStyles.Integer, CultureInfo.InvariantCulture, out pathId))
        {
            Log.Error($"Level {curLevel} names road points '{pointId}', which is not a number.");
            pathId = 0;
        }
        sceneName = levels.GetSceneType(curLevel);
    }

    /// <summary>Recomputes the cumulative lengths; with fewer than two samples the old values stay.</summary>
    public void CalPathLen()
    {
        if (PathSampler.ComputeLengths(smoothPointList, pointLenInPath, out float total)) pathLen = total;
        else Log.Warning("no path");
    }

    /// <summary>
    /// The point <paramref name="len"/> metres along the line (lengths past the end wrap, negative ones
    /// clamp to the start), <paramref name="offset"/> metres to the left of the direction of travel.
    /// </summary>
    public Vector3 GetPointByLen(float len, float offset) =>
        PathSampler.PointAt(smoothPointList, pointLenInPath, pathLen, len, offset);

    /// <summary>The place <paramref name="len"/> metres along the line, for several offsets at the price of one search.</summary>
    public PathPlace GetPlaceByLen(float len) => PathSampler.PlaceAt(smoothPointList, pointLenInPath, pathLen, len);

    /// <summary>The centre-line point at a share of the lap; shares above 1 give the end of the lap.</summary>
    public Vector3 GetPointByPercent(float percent) => GetPointByLen(MathF.Min(percent, 1f) * pathLen, 0f);

    public void LoadPathModel(string modelName)
    {
        roadModel = LoadModel("Road/" + modelName);
        roadTrans = roadModel?.Transform;
    }

    public void LoadSceneModel(string sceneModelName) => sceneModel = LoadModel("Environment/" + sceneModelName);

    GameObject? LoadModel(string resource)
    {
        if (Loop.Resources.HasPrefab(resource)) return Loop.Resources.Instantiate(resource, Transform);
        // the road and scenery looks are registered by name; a name without one leaves the road bare
        Log.Warning($"No model registered as '{resource}'.");
        return null;
    }

    /// <summary>Removes the road and scenery models at the end of a race.</summary>
    public void DestroyResource() => DestroyModels();

    void DestroyModels()
    {
        GameObject.Destroy(roadModel);
        GameObject.Destroy(sceneModel);
        roadModel = null;
        roadTrans = null;
        sceneModel = null;
    }
}
