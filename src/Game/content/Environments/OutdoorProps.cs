/*
 * Places the loose props of the street. OutdoorSet.Build calls Build after the road, wall and gate
 * are made, and Build gathers the props in one group under street, spacing them from the lane's
 * ends, the gate's x and the back of the lane. Each helper makes a main body and hangs smaller
 * pieces on it, with offsets measured from the body's centre. X falls from lane.Start to lane.End,
 * and +z points toward the road, where the visible detail mainly goes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Levels;
using Game.Content.Training;
using static Game.Content.Environments.SetFrame;
using P = Game.Content.Environments.OutdoorPalette;

namespace Game.Content.Environments;

/// <summary>What stands on the pavement by the jail: sodium lamps, a patrol car, a bus shelter, road barriers by the gate, a hydrant, bins and cones.</summary>
static class OutdoorProps
{
    /// <summary>
    /// At z = -3.9 this is 0.6 behind the pavement's front edge (LaneBack - 0.3), so poles and
    /// hydrants stand on the slabs, clear of the kerb.
    /// </summary>
    const float Kerbside = LaneBack - 0.9f;

    public static void Build(Transform street, LevelLane lane, float gateX)
    {
        var props = Prim.Group("Props", street).Transform;
        // Walks down in x, so the step is subtracted. With Start 40 and End 0, lamps stand at 37,
        // 25 and 13; 1 fails the test. A lane of length 4 or less gets none.
        for (float x = lane.Start - 3f; x > lane.End + 1f; x -= 12f) Lamp(props, x);
        PatrolCar(props, new Vector3(lane.Start - 13f, 0f, LaneBack - 2.1f));
        BusShelter(props, lane.End + 14f);
        // Two barriers on either side of the gate, at 4.6 and 6.7 from its middle. They are 2
        // wide, so the inner one begins at 3.6, just outside the gate's half width of 3.5. The y
        // of 0.12 is the pavement's top.
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 2; i++) Barrier(props, new Vector3(gateX + side * (4.6f + i * 2.1f), 0.12f, LaneBack - 1.2f));
        Hydrant(props, new Vector3(lane.Start - 7.5f, 0.12f, Kerbside));
        Hydrant(props, new Vector3(lane.End + 24f, 0.12f, Kerbside));
        for (float x = gateX + 16f; x > lane.End; x -= 21f) Bin(props, new Vector3(x, 0.12f, LaneBack - 2.6f));
        Cone(props, new Vector3(gateX - 9f, 0.12f, LaneBack - 0.7f));
        Cone(props, new Vector3(gateX - 9.7f, 0.12f, LaneBack - 1f));
    }

    static void Lamp(Transform props, float x)
    {
        // The centre height is half the pole's 5 plus the pavement's 0.12, which puts its foot on
        // the slabs.
        var pole = Prim.Make("Street Lamp", PrimitiveShape.Cylinder, props, new Vector3(x, 2.62f, Kerbside), new Vector3(0.16f, 5f, 0.16f), P.Iron).Transform;
        Prim.Box("Arm", pole, new Vector3(0f, 2.45f, 0.5f), new Vector3(0.1f, 0.1f, 1f), P.Iron);
        Prim.Box("Lamp Head", pole, new Vector3(0f, 2.35f, 0.95f), new Vector3(0.5f, 0.16f, 0.32f), P.Sodium).Lit();
        // The pool is opaque, so its first colour must match the ground it lies on. It is centred
        // 2 in front of the pole, on the road, hence Asphalt and not Pavement.
        LightPool(props, new Vector3(x, 0.005f, Kerbside + 2f), new Vector2(3.4f, 2.6f), P.Asphalt, P.Sodium, 0.22f);
    }

    /// <summary>A patrol car pulled up on the kerb, light bar dark-glowing red and blue.</summary>
    static void PatrolCar(Transform props, Vector3 at)
    {
        // The body lies along x with its nose toward -x, where the windscreen, bumper and
        // headlight go. The side panel, windows and wheels are made for the +z side, the one
        // facing the road.
        var car = Prim.Box("Patrol Car", props, at + new Vector3(0f, 0.62f, 0f), new Vector3(4.4f, 0.66f, 1.8f), P.PoliceNavy).Transform;
        Prim.Box("Door Panel", car, new Vector3(0.1f, 0.02f, 0.91f), new Vector3(2.2f, 0.5f, 0.02f), P.PoliceWhite);
        Prim.Box("Cab", car, new Vector3(0.25f, 0.58f, 0f), new Vector3(2.3f, 0.55f, 1.6f), P.PoliceNavy);
        Prim.Box("Windows", car, new Vector3(0.25f, 0.6f, 0.81f), new Vector3(2.1f, 0.4f, 0.02f), P.Glass);
        Prim.Box("Windscreen", car, new Vector3(-0.95f, 0.6f, 0f), new Vector3(0.1f, 0.42f, 1.5f), P.Glass);
        Prim.Box("Siren Red", car, new Vector3(0.25f, 0.92f, 0.35f), new Vector3(0.9f, 0.14f, 0.55f), P.SirenRed).Lit();
        Prim.Box("Siren Blue", car, new Vector3(0.25f, 0.92f, -0.35f), new Vector3(0.9f, 0.14f, 0.55f), P.SirenBlue).Lit();
        Prim.Box("Bumper", car, new Vector3(-2.22f, -0.2f, 0f), new Vector3(0.1f, 0.2f, 1.8f), P.Iron);
        Prim.Box("Headlight", car, new Vector3(-2.21f, 0.05f, 0.6f), new Vector3(0.06f, 0.14f, 0.3f), P.Searchlight).Lit();
        for (int w = -1; w <= 1; w += 2)
        {
            var wheel = Prim.Make("Wheel", PrimitiveShape.Cylinder, car, new Vector3(w * 1.35f, -0.3f, 0.82f), new Vector3(0.68f, 0.28f, 0.68f), P.Tyre);
            // A cylinder stands along y; a quarter turn about x lays its axle along z, across the
            // car.
            wheel.Transform.LocalRotation = MathEx.Euler(90f, 0f, 0f);
        }
    }

    /// <summary>A bus shelter: a roof on posts over a bench, a lit poster at its side.</summary>
    static void BusShelter(Transform props, float x)
    {
        // Leaves the back panel at z = -6.3, between the kerb and the jail wall's face at -7.1.
        const float z = -5.6f;
        var roof = Prim.Box("Shelter Roof", props, new Vector3(x, 2.55f, z), new Vector3(3.6f, 0.12f, 1.5f), P.ShelterFrame).Transform;
        for (int side = -1; side <= 1; side += 2)
            Prim.Box("Shelter Post", roof, new Vector3(side * 1.7f, -1.2f, -0.6f), new Vector3(0.08f, 2.4f, 0.08f), P.ShelterFrame);
        Prim.Box("Back Panel", roof, new Vector3(0f, -1.05f, -0.7f), new Vector3(3.4f, 1.6f, 0.04f), P.Glass);
        // The poster is thin in x, so it closes the shelter's end and faces along the street. Its
        // print sits at +0.04, just proud of the face looking into the shelter.
        var poster = Prim.Box("Shelter Poster", roof, new Vector3(-1.74f, -1.25f, 0.05f), new Vector3(0.06f, 1.6f, 1.1f), P.Poster).Lit().Transform;
        Prim.Box("Poster Print", poster, new Vector3(0.04f, 0.2f, 0f), new Vector3(0.02f, 0.5f, 0.7f), P.PosterPrint).Lit();
        Prim.Box("Bench", roof, new Vector3(0f, -2.05f, -0.35f), new Vector3(2.6f, 0.08f, 0.45f), P.Iron);
        // Hung on props, not on the roof, so its position is in street terms and moving the roof
        // alone leaves it behind.
        var stop = Prim.Make("Stop Sign Pole", PrimitiveShape.Cylinder, props, new Vector3(x + 2.4f, 1.32f, Kerbside), new Vector3(0.07f, 2.4f, 0.07f), P.Wire).Transform;
        Prim.Box("Stop Board", stop, new Vector3(0f, 1.05f, 0.02f), new Vector3(0.55f, 0.4f, 0.04f), P.SignGreen);
    }

    /// <summary>A concrete road barrier, red striped.</summary>
    static void Barrier(Transform props, Vector3 at)
    {
        var block = Prim.Box("Road Barrier", props, at + new Vector3(0f, 0.4f, 0f), new Vector3(2f, 0.8f, 0.45f), P.Barrier).Transform;
        Prim.Box("Barrier Foot", block, new Vector3(0f, -0.3f, 0f), new Vector3(2f, 0.2f, 0.7f), P.Barrier);
        for (int s = -1; s <= 1; s += 2)
        {
            // At z = 0.235 and 0.02 thick, the stripe's back touches the block's face at 0.225,
            // and the turn about z keeps it flat against that face.
            var stripe = Prim.Box("Stripe", block, new Vector3(s * 0.5f, 0.1f, 0.235f), new Vector3(0.35f, 0.5f, 0.02f), P.BarrierStripe);
            stripe.Transform.LocalRotation = MathEx.Euler(0f, 0f, 35f);
        }
    }

    static void Hydrant(Transform props, Vector3 at)
    {
        // Here and in Bin and Cone, at is the point on the ground: adding half the height (0.35 of
        // 0.7) stands the body on it.
        var body = Prim.Make("Hydrant", PrimitiveShape.Cylinder, props, at + new Vector3(0f, 0.35f, 0f), new Vector3(0.3f, 0.7f, 0.3f), P.Hydrant).Transform;
        Prim.Make("Hydrant Cap", PrimitiveShape.Sphere, body, new Vector3(0f, 0.36f, 0f), new Vector3(0.3f, 0.22f, 0.3f), P.Hydrant);
        Prim.Box("Hydrant Nozzles", body, new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.12f, 0.12f), P.Hydrant);
    }

    static void Bin(Transform props, Vector3 at)
    {
        var bin = Prim.Make("Bin", PrimitiveShape.Cylinder, props, at + new Vector3(0f, 0.48f, 0f), new Vector3(0.62f, 0.96f, 0.62f), P.Bin).Transform;
        Prim.Make("Bin Lid", PrimitiveShape.Cylinder, bin, new Vector3(0f, 0.5f, 0f), new Vector3(0.68f, 0.06f, 0.68f), P.Iron);
    }

    static void Cone(Transform props, Vector3 at)
    {
        var cone = Prim.Make("Traffic Cone", PrimitiveShape.Cone, props, at + new Vector3(0f, 0.3f, 0f), new Vector3(0.36f, 0.6f, 0.36f), P.Cone);
        Prim.Part(cone, PrimitiveShape.Box, new Vector3(0f, -0.28f, 0f), new Vector3(0.44f, 0.04f, 0.44f), P.Cone);
        // The band must be wider than the cone where it sits: at its lower edge the cone is about
        // 0.19 across, so 0.24 shows all round.
        Prim.Part(cone, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.24f, 0.08f, 0.24f), Color.White);
    }
}
