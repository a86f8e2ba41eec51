using System.Numerics;
using RiverFerry.Game.Gameplay.CarRules;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Driving;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

internal static partial class GameScene
{
    private const float WheelRadius = 0.4f;

    /// <summary>
    /// The ten cars, two on each pier, first car nearest the river. Each waits inactive with its
    /// rules enabled and its controller off until the docking rules call it. The car's object is
    /// named and tagged "Cars" (so the water zone knows it and the other car's knocks do not count);
    /// its model is "Model_Suv" or "Model_Pickup_Truck".
    /// </summary>
    private static void BuildCars(RiverLayout river, WinColl rules, DrivePad gaz, DrivePad brake, DrivePad wheel, Text counter, SceneObject counterBack)
    {
        for (int i = 0; i < rules.Cars.Length; i++)
        {
            int pier = i / 2;
            var car = Shapes.Group("Cars", null, river.CarStart(pier, i % 2), river.CarHeading(pier));
            car.Tag = WaterFail.CarTag;
            var body = car.AddComponent<Rigidbody>();
            body.Mass = 1200f;
            body.AngularDrag = 4f;
            body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            foreach (var at in WheelPositions())
            {
                var tyre = car.AddComponent<SphereCollider>();
                tyre.Radius = WheelRadius;
                tyre.Center = at;
            }
            var shell = car.AddComponent<BoxCollider>();
            shell.Center = new Vector3(0f, 1.1f, 0f);
            shell.Size = new Vector3(2f, 0.9f, 4.2f);
            BuildCarModel(car.Transform, i % 2 == 0 ? "Model_Suv" : "Model_Pickup_Truck", Palette.CarBodies[i]);

            var controller = car.AddComponent<CarController>();
            controller.gazPad = gaz;
            controller.brakePad = brake;
            controller.wheelPad = wheel;
            controller.Enabled = false;
            var view = car.AddComponent<CarCameraSetting>();
            // High enough behind the car to look over the ferry's cabin as the car passes it.
            view.distance = 10f;
            view.height = 6f;
            view.Enabled = false;
            var carRules = car.AddComponent<Cars>();
            carRules.ThisCar = controller;
            carRules.GS = rules;
            carRules.OwnCameraSetting = view;
            carRules.ThisCarG = car;
            carRules.CrushCarText = counter;
            carRules.CrushCarBack = counterBack;
            rules.Cars[i] = car;
            rules.CarControllers[i] = controller;
            car.SetActive(false);
        }
    }

    private static Vector3[] WheelPositions() =>
    [
        new(-0.8f, WheelRadius, 1.3f), new(0.8f, WheelRadius, 1.3f),
        new(-0.8f, WheelRadius, -1.3f), new(0.8f, WheelRadius, -1.3f),
    ];

    /// <summary>A low-poly car: body, cabin with windows, four tyres; a pickup has an open bed instead of a rear cabin.</summary>
    private static void BuildCarModel(Transform car, string name, Color paint)
    {
        var model = Shapes.Group(name, car, Vector3.Zero);
        bool suv = name == "Model_Suv";
        Shapes.Mesh("Body", model.Transform, MeshKind.Box, new Vector3(0f, 1.05f, 0f), new Vector3(2f, 0.8f, 4.2f), paint);
        var cabinAt = suv ? new Vector3(0f, 1.8f, -0.3f) : new Vector3(0f, 1.8f, 0.6f);
        var cabinSize = suv ? new Vector3(1.8f, 0.75f, 2.8f) : new Vector3(1.8f, 0.75f, 1.6f);
        Shapes.Mesh("Cabin", model.Transform, MeshKind.Box, cabinAt, cabinSize, paint);
        Shapes.Mesh("Windows", model.Transform, MeshKind.Box, cabinAt, cabinSize * new Vector3(1.02f, 0.6f, 0.94f) + new Vector3(0f, 0f, 0.12f), Palette.Glass);
        if (!suv) Shapes.Mesh("Bed", model.Transform, MeshKind.Box, new Vector3(0f, 1.5f, -1.2f), new Vector3(1.8f, 0.2f, 1.6f), Palette.Deck);
        foreach (var at in WheelPositions())
        {
            var tyre = Shapes.Mesh("Tyre", model.Transform, MeshKind.Cylinder, at, new Vector3(2f * WheelRadius, 0.35f, 2f * WheelRadius), Palette.Tyre);
            tyre.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
    }
}
