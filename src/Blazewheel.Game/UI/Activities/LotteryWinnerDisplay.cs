using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Net;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.UI.Activities;

/// <summary>
/// The wheel box's ticker of recent winners from the services server, numbers masked there. With no server
/// or no winners it stays hidden rather than scrolling empty lines.
/// </summary>
public sealed class LotteryWinnerDisplay : Component
{
    public const string Path = "activity/GetRecentWinners";
    public static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(8);
    const int MaxLineLength = 80;

    public List<UILabel> TextList = new();
    public float TextLength = 320, FirstTextX = 450, TextHideX = 600, Speed = 50;
    /// <summary>What the ticker shows instead of the winners: hidden while there are none.</summary>
    public GameObject? Strip;

    readonly List<string> winners = new();
    int next;
    HttpOperation? request;

    public bool HasWinners => winners.Count > 0;

    protected override void OnEnable()
    {
        Strip?.SetActive(HasWinners);
        if (request != null) return;
        var url = ServicesEndpoint.Url(Loop, Path);
        if (url == null) return;
        request = Http.Get(url, TimeOut, OnAnswer);
    }

    // a menu left before the answer came must not be touched by it
    protected override void OnDestroy() => request?.Cancel();

    void OnAnswer(HttpResult result)
    {
        request = null;
        SetWinners(result.IsSuccess ? Read(result.Text) : []);
    }

    /// <summary>The "Winners" texts of an answer; anything else reads as none.</summary>
    public static List<string> Read(string answer)
    {
        var lines = new List<string>();
        if (MiniJson.ParseObject(answer)?.GetValueOrDefault("Winners") is not List<object?> items) return lines;
        foreach (var item in items)
            if (item is string { Length: > 0 and <= MaxLineLength } line) lines.Add(line);
        return lines;
    }

    public void SetWinners(IReadOnlyList<string> lines)
    {
        winners.Clear();
        winners.AddRange(lines);
        next = 0;
        Strip?.SetActive(HasWinners);
        if (!HasWinners) return;
        for (int i = 0; i < TextList.Count; i++)
        {
            var t = TextList[i].Transform;
            t.LocalPosition = new Vector3(FirstTextX + i * TextLength, t.LocalPosition.Y, t.LocalPosition.Z);
            TextList[i].Text = GetRandomWinner();
        }
    }

    // the winners in turn, newest first
    string GetRandomWinner()
    {
        var line = winners[next];
        next = (next + 1) % winners.Count;
        return line;
    }

    protected override void Update()
    {
        if (!HasWinners) return;
        float hideAt = TextHideX - TextList.Count * TextLength;
        float step = Speed * Time.DeltaTime;
        foreach (var label in TextList)
        {
            var t = label.Transform;
            var p = t.LocalPosition;
            p.X -= step;
            if (p.X <= hideAt)
            {
                p.X = TextHideX;
                label.Text = GetRandomWinner();
            }
            t.LocalPosition = p;
        }
    }
}
