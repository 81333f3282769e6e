/*
 * Builds the scenery of the first two phases and hands each phase component the figure it
 * animates. BuildIntro links Intro to RufoPhoneCall and BuildPhoneCall links RufoPhoneCall to
 * Drive, so the story's order rests on these pairs. Both run from Build once the shared hint hand
 * exists, because Group copies it into the phase. Positions are canvas pixels from the centre, and
 * pictures made later are drawn over earlier ones.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.UI;
using Phases = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGaragePhase.Phases;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The two story phases: the father at home on the phone, and Rufo answering in the garage.</summary>
public sealed partial class GranddadWuffelGarageScene
{
    public const float FIGURE_SCALE = 1.1f;

    private GranddadWuffelGaragePhase BuildIntro(Transform root)
    {
        var intro = Group<GranddadWuffelGarageIntroPhase>("Intro Phase", root, Phases.Intro, Phases.RufoPhoneCall);
        Backdrop("Home", intro.Transform, "house_room");
        ParkedVehicle("Family Car At Home", intro.Transform, "family_car", GarageFigures.FAMILY_CAR_SIZE, GarageFigures.FAMILY_CAR_WHEEL_X, 1.3f, new Vector2(520f, -440f));
        Picture("Smoke", intro.Transform, "car_mud", new Vector2(300f, 160f), new Vector2(560f, -120f));
        // The pairs are keyed by the phase class's own constants, so the names in the skeleton
        // data cannot drift from those the phase uses.
        SkeletonData papa = GarageFigures.Snubb(SnubbFamily.Papa, (GranddadWuffelGarageIntroPhase.DIALING, "Waving"), (GranddadWuffelGarageIntroPhase.ON_PHONE, "Idle"));
        (SkeletonGraphic father, _) = Figure("Daddy Snubb", intro.Transform, papa, "Idle", new Vector2(-320f, GROUND_Y), FIGURE_SCALE);
        intro.daddySnubbSkeletonAnimation = father;
        // Made after the father so that it is drawn over him; its centre lands at y = -300 + 260 =
        // -40.
        Picture("Phone", intro.Transform, "phone", new Vector2(110f, 140f), new Vector2(-150f, GROUND_Y + 260f));
        return intro;
    }

    private GranddadWuffelGaragePhase BuildPhoneCall(Transform root)
    {
        var call = Group<GranddadWuffelGarageRufoPhoneCallPhase>("Phone Call Phase", root, Phases.RufoPhoneCall, Phases.Drive);
        Backdrop("Garage Office", call.Transform, "garage_room");
        ParkedVehicle("Tow Truck Parked", call.Transform, "tow_truck", GarageFigures.TOW_TRUCK_SIZE, GarageFigures.TOW_TRUCK_WHEEL_X, 1.2f, new Vector2(-480f, GROUND_Y));
        SkeletonData rufo = GarageFigures.Snubb(GarageFigures.RUFO, (GranddadWuffelGarageRufoPhoneCallPhase.PHONE_BARK, "Laugh"), (GranddadWuffelGarageRufoPhoneCallPhase.PHONE, "Idle"));
        (SkeletonGraphic dog, _) = Figure("Rufo", call.Transform, rufo, "Idle", new Vector2(360f, GROUND_Y), FIGURE_SCALE);
        call.rufoWuffelSkeletonAnimation = dog;
        SkeletonData grandpa = GarageFigures.Snubb(SnubbFamily.Grandpa);
        // Unlike Rufo's, this figure is not handed to the phase, so he stays in the idle given
        // here.
        Figure("Granddad Wuffel", call.Transform, grandpa, "Idle", new Vector2(720f, GROUND_Y), FIGURE_SCALE);
        Picture("Phone", call.Transform, "phone", new Vector2(110f, 140f), new Vector2(540f, GROUND_Y + 260f));
        return call;
    }
}
