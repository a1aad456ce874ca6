/*
 * Lends out crashed bicycles from four rings, chosen by the rival's vehicle type. OnCreate fills
 * the rings from their templates, StartExecution freezes and parks all copies, and GetVehicle
 * releases the next one of a ring to physics. Copies are not handed back; the oldest in a ring is
 * reused when its turn returns. One running slot number spaces the copies across all rings, so
 * rings do not overlap while parked.
 */
using System.Numerics;
using Runtime.Physics;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Race.Rivals.Crash;

/// <summary>
/// Crashed bicycles for knocked-off rivals, one ring of copies per bicycle kind, made once with the game
/// scene and parked far above the play area at every track start.
/// </summary>
public sealed class DieVehiclePool : Component, ISceneSystem
{
    public static readonly Vector3 PoolPosition = new(0f, 12000f, 0f);

    /// <summary>Parked copies stand this far apart, so they do not touch each other up there.</summary>
    private const float ParkingGap = 4f;

    public string _resourceNameGorod = "";
    public int _capacityGorod = 5;
    public string _resourceNameBMX = "";
    public int _capacityBMX = 5;
    public string _resourceNameGoldenGorod = "";
    public int _capacityGoldenGorod = 5;
    public string _resourceNameGoldenBMX = "";
    public int _capacityGoldenBMX = 5;

    private readonly Ring _gorod = new();
    private readonly Ring _bmx = new();
    private readonly Ring _goldenGorod = new();
    private readonly Ring _goldenBmx = new();

    public IReadOnlyList<Rigidbody> Gorod => _gorod.Items;

    public IReadOnlyList<Rigidbody> BMX => _bmx.Items;

    public IReadOnlyList<Rigidbody> GoldenGorod => _goldenGorod.Items;

    public IReadOnlyList<Rigidbody> GoldenBMX => _goldenBmx.Items;

    /// <summary>The next crashed bicycle of the rider's kind, made physical; the caller places and launches it.</summary>
    public Rigidbody? GetVehicle(INewEnemy aEnemy)
    {
        var ring = RingOf(aEnemy.VehicleType);
        if (ring.Items.Count == 0)
        {
            A.Warning($"[DieVehiclePool] no crashed bicycle for {aEnemy.VehicleType}", this);
            return null;
        }
        var item = ring.Items[ring.Index];
        // Each ring advances by itself: with five copies, index 4 is followed by 0, and the
        // bicycle lent five calls earlier is taken back wherever it lies.
        ring.Index = (ring.Index + 1) % ring.Items.Count;
        // The mover's collision handler tells trees and dangers by tag, and this tag matches
        // neither.
        item.SceneObject.Tag = "Untagged";
        item.IsKinematic = false;
        return item;
    }

    public void StartExecution()
    {
        // Counts on across the rings: with five copies in each, the first golden BMX gets slot 10
        // and stands at x = 40.
        var slot = 0;
        foreach (var ring in new[] { _gorod, _bmx, _goldenBmx, _goldenGorod })
            foreach (var item in ring.Items)
            {
                item.IsKinematic = true;
                item.Transform.Position = PoolPosition + Vector3.UnitX * (ParkingGap * slot++);
            }
    }

    public void StopExecution()
    {
    }

    protected override void OnCreate()
    {
        var slot = 0;
        Fill(_goldenBmx, _resourceNameGoldenBMX, _capacityGoldenBMX, ref slot);
        Fill(_goldenGorod, _resourceNameGoldenGorod, _capacityGoldenGorod, ref slot);
        Fill(_bmx, _resourceNameBMX, _capacityBMX, ref slot);
        Fill(_gorod, _resourceNameGorod, _capacityGorod, ref slot);
    }

    /// <summary>
    /// Gorod and Krutoy both fall to the default arm, so they share one ring and its capacity.
    /// </summary>
    private Ring RingOf(VehicleType aType) => aType switch
    {
        VehicleType.BMX => _bmx,
        VehicleType.GoldenGorod => _goldenGorod,
        VehicleType.GoldenBMX => _goldenBmx,
        _ => _gorod,
    };

    /// <summary>
    /// A capacity of zero or less leaves the ring empty without a warning; GetVehicle then warns
    /// and returns null for that kind.
    /// </summary>
    private void Fill(Ring aRing, string aResourceName, int aCapacity, ref int aSlot)
    {
        if (aCapacity <= 0)
            return;
        if (!World.Templates.Has(aResourceName))
        {
            A.Warning($"[DieVehiclePool] no template \"{aResourceName}\"", this);
            return;
        }
        for (var i = 0; i < aCapacity; i++)
        {
            var copy = World.Templates.Instantiate(aResourceName, Transform);
            var body = copy.GetComponent<Rigidbody>();
            if (body == null)
            {
                A.Warning($"[DieVehiclePool] the template \"{aResourceName}\" has no rigid body", this);
                SceneObject.Destroy(copy);
                return;
            }
            // The slot moves on only for a copy that is kept, so a rejected template leaves no gap
            // in the row.
            copy.Transform.Position = PoolPosition + Vector3.UnitX * (ParkingGap * aSlot++);
            aRing.Items.Add(body);
        }
    }

    private sealed class Ring
    {
        public readonly List<Rigidbody> Items = new();
        /// <summary>
        /// The next copy to lend; it stays below Items.Count, since copies are only ever added.
        /// </summary>
        public int Index;
    }
}
