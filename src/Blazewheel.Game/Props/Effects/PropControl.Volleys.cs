using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Track;

namespace Blazewheel.Game.Props.Effects;

// launches that play out over time: a missile volley, the rounds of a fly bomb, the lightning's flash and
// strike. They step after the updates, where their routines stepped, and reuse their records, so firing
// one allocates nothing
public sealed partial class PropControl
{
    const int LightningSteps = 2;
    const float LightningPause = 0.5f;
    const int SpareVolleys = 4;

    enum VolleyKind { Missiles, Bombs, Lightning }

    sealed class Volley
    {
        public VolleyKind Kind;
        public int Step, Steps, BombCount;
        public bool Waiting;

        // unpaused seconds left of the pause after a round; for the lightning the game time of its next step
        public float Wait;
        public CarMove?[] Targets = new CarMove?[1];
    }

    readonly List<Volley> volleys = new(SpareVolleys);
    readonly Stack<Volley> spareVolleys = new(SpareVolleys);

    void ReadyVolleys()
    {
        while (spareVolleys.Count < SpareVolleys) spareVolleys.Push(new Volley());
    }

    Volley NewVolley(VolleyKind kind, int steps)
    {
        var volley = spareVolleys.Count > 0 ? spareVolleys.Pop() : new Volley();
        volley.Kind = kind;
        volley.Step = 0;
        volley.Steps = steps;
        volley.BombCount = 0;
        volley.Waiting = false;
        if (kind == VolleyKind.Missiles && volley.Targets.Length < steps) volley.Targets = new CarMove?[steps];
        Array.Clear(volley.Targets);
        return volley;
    }

    // runs it to its first wait at once, as a routine does when it starts
    void Begin(Volley volley)
    {
        if (volley.Kind == VolleyKind.Lightning) volley.Wait = Loop.Time.Time + LightningPause;
        if (Advance(volley)) volleys.Add(volley);
        else spareVolleys.Push(volley);
    }

    void StepVolleys()
    {
        // one begun during the pass waits for the next frame
        int count = volleys.Count, kept = 0;
        for (int i = 0; i < volleys.Count; i++)
        {
            var volley = volleys[i];
            if (i >= count || Advance(volley)) volleys[kept++] = volley;
            else spareVolleys.Push(volley);
        }
        volleys.RemoveRange(kept, volleys.Count - kept);
    }

    // up to its next wait; false once it is over
    bool Advance(Volley volley)
    {
        if (volley.Kind == VolleyKind.Lightning)
        {
            if (Loop.Time.Time < volley.Wait) return true;
            LightningStep(volley.Step++);
            volley.Wait = Loop.Time.Time + LightningPause;
            return volley.Step < volley.Steps;
        }
        while (true)
        {
            if (volley.Waiting)
            {
                if (CountDown(ref volley.Wait)) return true;
                volley.Waiting = false;
                if (++volley.Step >= volley.Steps) return false;
            }
            if (!FireRound(volley)) return false;
            volley.Wait = VolleyPause;
            volley.Waiting = true;
        }
    }

    bool FireRound(Volley volley)
    {
        if (carMove == null) return false;
        if (volley.Kind == VolleyKind.Missiles)
        {
            FireMissile(carMove, volley.Targets[volley.Step]);
            return true;
        }
        var path = RoadPathManager.Instance;
        if (path == null) return false;
        FireBombs(carMove, path, volley.BombCount);
        return true;
    }

    // a car leaving the race stops its launches, as its routines stopped with it
    protected override void OnDisable()
    {
        foreach (var volley in volleys) spareVolleys.Push(volley);
        volleys.Clear();
    }
}
