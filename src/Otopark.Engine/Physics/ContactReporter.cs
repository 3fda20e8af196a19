namespace Otopark.Engine.Physics;

/// <summary>
/// Delivers a step's contact events to every enabled behaviour on the objects on both sides: the collider's own
/// object and, when the collider sits on a child, the object of the rigidbody that carries it. Each side gets
/// the other side's collider.
/// </summary>
internal sealed class ContactReporter
{
    private readonly EngineRuntime _runtime;

    public ContactReporter(EngineRuntime runtime) => _runtime = runtime;

    public void Report(IReadOnlyList<ContactEvent> events)
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // A handler earlier in the list may have switched one of the two off.
            if (!StillTakesPart(e)) continue;
            DeliverToSide(e.Kind, e.A, e.B);
            if (!StillTakesPart(e)) continue;
            DeliverToSide(e.Kind, e.B, e.A);
        }
    }

    private static bool StillTakesPart(in ContactEvent e) => e.A.SimId == e.IdA && e.B.SimId == e.IdB;

    private void DeliverToSide(ContactKind kind, Collider self, Collider other)
    {
        var own = self.gameObject;
        DeliverToObject(kind, own, other);
        var carrier = self.attachedRigidbody?.gameObject;
        if (carrier != null && !ReferenceEquals(carrier, own)) DeliverToObject(kind, carrier, other);
    }

    private void DeliverToObject(ContactKind kind, GameObject obj, Collider other)
    {
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is not Behaviour b || !b.isActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ContactKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case ContactKind.TriggerExit: b.OnTriggerExit(other); break;
                    case ContactKind.CollisionEnter: b.OnCollisionEnter(other); break;
                    case ContactKind.CollisionExit: b.OnCollisionExit(other); break;
                }
            }
            catch (Exception ex) when (!_runtime.Options.RethrowBehaviourErrors)
            {
                _runtime.ReportError(b, ex);
            }
        }
    }
}
