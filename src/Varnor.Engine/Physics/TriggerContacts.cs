namespace Varnor.Engine.Physics;

/// <summary>Keeps track of what touches the triggers, and tells the behaviours on both objects when a contact begins.</summary>
internal static class TriggerContacts
{
    private static readonly LiveList<Collider> Triggers = new();
    private static readonly HashSet<Contact> Contacts = [];
    private static readonly HashSet<Collider> Moved = [];
    private static readonly List<Contact> Begun = [];

    /// <summary>Takes note that a collider was switched on or off, or that it became or ceased to be a trigger.</summary>
    public static void Track(Collider collider)
    {
        Triggers.Set(collider, collider is { IsActiveAndEnabled: true, IsTrigger: true });
        if (collider.IsActiveAndEnabled)
            return;

        foreach (var contact in Contacts)
        {
            if (contact.First == collider || contact.Second == collider)
                Contacts.Remove(contact);
        }
    }

    /// <summary>Runs once per fixed step. Only pairs in which something has moved are tested again.</summary>
    public static void Step()
    {
        if (Triggers.Count == 0)
        {
            Contacts.Clear();
            return;
        }

        foreach (var collider in PhysicsWorld.Colliders)
        {
            if (collider.TakeMoved())
                Moved.Add(collider);
        }

        EndContacts();
        foreach (var collider in Moved)
            BeginContacts(collider);
        Moved.Clear();

        // Only now, since the hooks may move, add and destroy colliders.
        foreach (var (first, second) in Begun)
        {
            Announce(first, second);
            Announce(second, first);
        }

        Begun.Clear();
    }

    private static void EndContacts()
    {
        foreach (var contact in Contacts)
        {
            if ((Moved.Contains(contact.First) || Moved.Contains(contact.Second)) && !contact.Holds)
                Contacts.Remove(contact);
        }
    }

    private static void BeginContacts(Collider collider)
    {
        var bounds = collider.Bounds;
        foreach (var other in collider.IsTrigger ? PhysicsWorld.Colliders : Triggers)
        {
            if (!bounds.Intersects(other.Bounds) || other.GameObject == collider.GameObject)
                continue;

            var contact = collider.InstanceId < other.InstanceId ? new Contact(collider, other) : new Contact(other, collider);
            if (!Contacts.Contains(contact) && contact.Holds)
            {
                Contacts.Add(contact);
                Begun.Add(contact);
            }
        }
    }

    private static void Announce(Collider collider, Collider other)
    {
        using var listeners = new ScratchList<Behaviour>();
        collider.GameObject.GetComponents(listeners.Items);
        foreach (var listener in listeners.Items)
        {
            try
            {
                if (listener.IsActiveAndEnabled && other.IsAlive())
                    listener.OnTriggerEnter(other);
            }
            catch (Exception error)
            {
                Log.Exception(error, listener);
            }
        }
    }

    /// <summary>A pair of colliders, the older one first.</summary>
    private readonly record struct Contact(Collider First, Collider Second)
    {
        public bool Holds => (First.IsTrigger || Second.IsTrigger) && First.Touches(Second);
    }
}
