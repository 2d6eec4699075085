namespace Glimmerfall.Engine.Tests;

/// <summary>Writes every contact and trigger event it receives as "kind:other" lines.</summary>
public sealed class EventRecorder : Behaviour
{
    public List<string> events = new();
    public List<Collision> contacts = new();

    protected internal override void ContactBegin(Collision collision)
    {
        events.Add($"contact:{collision.GameObject.Name}");
        contacts.Add(collision);
    }

    protected internal override void TriggerEnter(Collider other) => events.Add($"enter:{other.GameObject.Name}");
    protected internal override void TriggerStay(Collider other) => events.Add($"stay:{other.GameObject.Name}");
    protected internal override void TriggerExit(Collider other) => events.Add($"exit:{other.GameObject.Name}");

    /// <summary>The events so far joined by commas, with runs of stays collapsed to one "stay*n".</summary>
    public string Summary()
    {
        var parts = new List<string>();
        for (int i = 0; i < events.Count; i++)
        {
            int run = 1;
            while (events[i].StartsWith("stay:", StringComparison.Ordinal) && i + 1 < events.Count && events[i + 1] == events[i])
            {
                run++;
                i++;
            }
            parts.Add(run > 1 ? $"{events[i]}*{run}" : events[i]);
        }
        return string.Join(",", parts);
    }
}
