using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A cycle of atmospheres handed out in a shuffled order, each once per cycle.</summary>
public class theme_atmosphere_groups : Asset, IValidate
{
    [Runtime] public int current = -1;
    public List<theme_atmosphere> atmospheres = new();
    [Runtime] public List<theme_atmosphere> sortedList = new();

    public void Shuffle()
    {
        Log.Info("rnd shuffle " + Name);
        shuffle_members();
    }

    /// <summary>The same seed gives the same order; the generator goes on afterwards as if untouched.</summary>
    public void Shuffle(int seed)
    {
        Log.Info("seed " + seed + " shuffle " + Name);
        var before = Rng.State;
        Rng.InitState(seed);
        shuffle_members();
        Rng.State = before;
    }

    public void Shuffle(int seed, bool rnd)
    {
        if (rnd) Shuffle();
        else Shuffle(seed);
    }

    /// <summary>The next member of the cycle; a group never shuffled is shuffled first.</summary>
    public theme_atmosphere? get_atm()
    {
        if (sortedList.Count != atmospheres.Count) shuffle_members();
        if (sortedList.Count == 0) return null;
        current++;
        if (current >= sortedList.Count) current = 0;
        return sortedList[current];
    }

    void shuffle_members()
    {
        current = -1;
        var work = new List<theme_atmosphere>(atmospheres);
        sortedList = new List<theme_atmosphere>(work.Count);
        int n = work.Count;
        for (int i = 0; i < n; i++)
        {
            int k = Rng.Range(0, work.Count);
            sortedList.Add(work[k]);
            work.RemoveAt(k);
        }
    }

    public void Validate(ValidationContext ctx)
    {
        if (atmospheres.Count == 0) ctx.Error("", "atmospheres", "an atmosphere group needs at least one member");
    }
}
