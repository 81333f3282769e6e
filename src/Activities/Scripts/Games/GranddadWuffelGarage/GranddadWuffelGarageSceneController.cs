using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The garage's scene controller.</summary>
public class GranddadWuffelGarageSceneController : SceneControllerFor<GranddadWuffelGarageSceneController>;
