namespace Tarnel.Engine;

/// <summary>Keeping a few reusable routines of one kind, since runs of it may overlap.</summary>
public static class ReusableRoutines
{
    /// <summary>The first free routine of <paramref name="runs"/>, or a new one kept there for next time.</summary>
    public static T FreeOrNew<THost, T>(this List<T> runs, THost host, Func<THost, T> make)
        where THost : Behaviour
        where T : ReusableRoutine<THost>
    {
        ArgumentNullException.ThrowIfNull(runs);
        ArgumentNullException.ThrowIfNull(make);
        foreach (var run in runs)
        {
            if (run.IsFree)
            {
                return run;
            }
        }

        var made = make(host);
        runs.Add(made);
        return made;
    }
}
