using System.Runtime.InteropServices;
using Jitter2.Dynamics;
using Marmo.Physics.Bodies;
using Marmo.Physics.Colliders;

namespace Marmo.Physics.Contacts;

/// <summary>
/// After each step, finds the touching pairs that someone listens to and reports them: a start for a
/// pair that was not touching in the previous step, a stay otherwise. Reports are gathered first and
/// sent after the scan, since listeners may change the world.
/// </summary>
internal sealed class ContactScanner
{
    private const uint ValidContacts = 0xF;

    private readonly List<PendingReport> _reports = [];
    private readonly List<ContactPoint> _points = [];
    private HashSet<ArbiterKey> _touching = [];
    private HashSet<ArbiterKey> _touchingNow = [];

    private readonly record struct PendingReport(Collider A, Collider B, int First, int Count, bool Started);

    public void ScanAndSend(List<BodyProxy> bodies)
    {
        for (var i = 0; i < bodies.Count; i++) Scan(bodies[i].Body);
        (_touching, _touchingNow) = (_touchingNow, _touching);
        _touchingNow.Clear();

        var points = CollectionsMarshal.AsSpan(_points);
        foreach (var report in _reports)
        {
            ContactReports.Send(report.A, report.B, points.Slice(report.First, report.Count), report.Started);
        }
        _reports.Clear();
        _points.Clear();
    }

    public void Clear()
    {
        _touching.Clear();
        _touchingNow.Clear();
    }

    private void Scan(RigidBody body)
    {
        foreach (var arbiter in body.Contacts)
        {
            // A pair of two moving bodies is visited from both; the first body reports it.
            if (arbiter.Body1 != body && arbiter.Body1.MotionType != MotionType.Static) continue;
            ref var data = ref arbiter.Handle.Data;
            // A contact that the solver used and that broke as the bodies moved apart in the same
            // step (a bounce) still counts as touching in that step.
            var valid = (data.UsageMask | (data.UsageMask >> 4)) & ValidContacts;
            if (valid == 0) continue;
            var a = ShapeOwners.Find(arbiter, data.Key.Key1);
            var b = ShapeOwners.Find(arbiter, data.Key.Key2);
            if (a is null || b is null) continue;
            if (!ContactReports.HasListeners(a.Collider) && !ContactReports.HasListeners(b.Collider)) continue;

            _touchingNow.Add(data.Key);
            var first = _points.Count;
            // The world's normal points towards its second body; reports want it towards A.
            var flip = a.WorldBody == arbiter.Body1 ? -1f : 1f;
            Vector3 position1 = arbiter.Body1.Position;
            Vector3 position2 = arbiter.Body2.Position;
            for (var i = 0; i < 4; i++)
            {
                if ((valid & (1u << i)) == 0) continue;
                ref var contact = ref ContactAt(ref data, i);
                var onFirst = position1 + (Vector3)contact.RelativePosition1;
                var onSecond = position2 + (Vector3)contact.RelativePosition2;
                Vector3 normal = contact.Normal;
                var separation = Vector3.Dot(onSecond - onFirst, normal);
                _points.Add(new ContactPoint((onFirst + onSecond) * 0.5f, normal * flip, separation));
            }
            _reports.Add(new PendingReport(a.Collider, b.Collider, first, _points.Count - first, !_touching.Contains(data.Key)));
        }
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }
}
