#!/usr/bin/env bash
# Writes a new mini-game that builds and plays: tap the star to win.
#
#   tools/new-game.sh NAME                         a game opened by name only (--scene NAME)
#   tools/new-game.sh NAME --hill HILL [--record ID] [--title TITLE]
#                                                  a catalogue game on a hill of the home map
#
# NAME is the game's code folder, scene name and picture folder (PascalCase, e.g. KiteFlying). HILL is one of
# playground, playgroup, house, festival; ID defaults to NAME in snake case, TITLE to NAME in words.
#
# It writes the game's folder (scene builder, controller, scene controller, sound bank), its picture folder, its
# registry line, its test folder, and for a catalogue game its catalogue record (the custom-game record type, routed
# by its "game_id"), its thumbnail and its road row; then it builds the solution. Run from anywhere in the checkout.
# See src/Activities/README.md for what each file is and what a game with a record type of its own adds.
set -euo pipefail

usage() {
    sed -n '2,9p' "$0" | sed 's/^# \{0,1\}//' >&2
    exit 2
}

[[ $# -ge 1 ]] || usage
NAME="$1"
shift
HILL=""
RECORD=""
TITLE=""
while [[ $# -gt 0 ]]; do
    case "$1" in
        --hill) HILL="${2:-}"; shift 2 ;;
        --record) RECORD="${2:-}"; shift 2 ;;
        --title) TITLE="${2:-}"; shift 2 ;;
        *) usage ;;
    esac
done

if [[ ! "$NAME" =~ ^[A-Z][A-Za-z0-9]*$ ]]; then
    echo "new-game: NAME must be PascalCase letters and digits (e.g. KiteFlying), not '$NAME'" >&2
    exit 2
fi
case "$HILL" in
    ""|playground|playgroup|house|festival) ;;
    *) echo "new-game: HILL must be playground, playgroup, house or festival, not '$HILL'" >&2; exit 2 ;;
esac
if [[ -z "$HILL" && ( -n "$RECORD" || -n "$TITLE" ) ]]; then
    echo "new-game: --record and --title are for a catalogue game; give its --hill too" >&2
    exit 2
fi
[[ -n "$RECORD" ]] || RECORD="$(sed -E 's/([a-z0-9])([A-Z])/\1_\2/g' <<<"$NAME" | tr '[:upper:]' '[:lower:]')"
[[ -n "$TITLE" ]] || TITLE="$(sed -E 's/([a-z0-9])([A-Z])/\1 \2/g' <<<"$NAME")"
if [[ ! "$RECORD" =~ ^[a-z][a-z0-9_]*$ ]]; then
    echo "new-game: the record id must be lower snake case, not '$RECORD'" >&2
    exit 2
fi
if [[ ! "$TITLE" =~ ^[A-Za-z0-9\ \'\-]+$ ]]; then
    echo "new-game: the title may hold letters, digits, spaces, apostrophes and hyphens only" >&2
    exit 2
fi

ROOT="$(git -C "$(dirname "$0")" rev-parse --show-toplevel)"
cd "$ROOT"
GAME_DIR="src/Activities/Scripts/Games/$NAME"
ART_DIR="content/Resources/TemplateGames/$NAME"
TEST_DIR="tests/Activities.Tests/Games/$NAME"
REGISTRY="src/Activities/ActivityRegistry.cs"
ROADS="tests/Activities.Tests/Games/Road/GameRoads.cs"
CATALOGUE="content/catalogue/all.json"
THUMBNAIL="content/art/thumbnails/$RECORD.svg"

for taken in "$GAME_DIR" "$ART_DIR" "$TEST_DIR"; do
    if [[ -e "$taken" ]]; then
        echo "new-game: $taken already exists" >&2
        exit 1
    fi
done
if grep -q "\"$NAME\"" src/Activities/Scripts/Games/*/*.cs src/App/Scripts/Framework/Application/*.cs 2>/dev/null; then
    echo "new-game: a scene is already named \"$NAME\"" >&2
    exit 1
fi
if [[ -n "$HILL" ]] && grep -q "\"id\": \"$RECORD\"" "$CATALOGUE"; then
    echo "new-game: the catalogue already holds a record \"$RECORD\"" >&2
    exit 1
fi

mkdir -p "$GAME_DIR" "$ART_DIR" "$TEST_DIR"

if [[ -n "$HILL" ]]; then
    CONTENT_USING=$'using Wilkaverse.App.Framework.DataObjects;\n'
    CONTENT_DECLARATION="    /// <summary>The catalogue record the scene plays when it is opened by name.</summary>
    public const string RECORD_ID = \"$RECORD\";

    /// <summary>Its pictures are in \"content/Resources/TemplateGames/$NAME/\"; opened by name it plays its catalogue record.</summary>
    public static GameContent Content { get; } = GameContent.WithRecord<GameCustomDataObject>(NAME, RECORD_ID);"
else
    CONTENT_USING=""
    CONTENT_DECLARATION="    /// <summary>Its pictures are in \"content/Resources/TemplateGames/$NAME/\"; it has no catalogue record.</summary>
    public static GameContent Content { get; } = new(NAME);"
fi

cat >"$GAME_DIR/${NAME}Scene.cs" <<EOF
using System.Numerics;
${CONTENT_USING}using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.$NAME;

/// <summary>The scene of $TITLE: a star to tap in the middle of the sky, inside the activity frame.</summary>
public sealed class ${NAME}Scene : ISceneBuilder
{
    public const string NAME = "$NAME";
    public const string STAR = "$NAME Star";
    public const int GAME_CANVAS_ORDER = 10;
    public static readonly Vector2 STAR_SIZE = new(280f, 280f);

$CONTENT_DECLARATION

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        ActivityCamera.Build(ActivityUi.SKY);
        EngineObject canvas = ActivityUi.Canvas("Game Canvas", GAME_CANVAS_ORDER);

        Image star = ActivityUi.Rect(STAR, canvas.Transform, ActivityUi.CENTRE, STAR_SIZE, Vector2.Zero).EngineObject.AddComponent<Image>();
        star.Sprite = Content.Picture("star", STAR_SIZE);
        var button = star.EngineObject.AddComponent<Button>();
        button.TargetGraphic = star;
        star.EngineObject.AddComponent<TutorialHintUI>();

        // The hint button, the frame, the players, the sound bank, the scene controller and the game, in one call.
        ActivityFrameBuilder.BuildActivity<${NAME}Controller, ${NAME}SoundBank, ${NAME}SceneController>(ui, canvas, game =>
        {
            game.Content = Content;
            game.Star = button;
        });
    }
}
EOF

cat >"$GAME_DIR/${NAME}Controller.cs" <<EOF
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.$NAME;

/// <summary>$TITLE: tapping the star wins the game.</summary>
public class ${NAME}Controller : KivoGameController
{
    /// <summary>The star was tapped (the sound bank plays its sound).</summary>
    public static event Action? StarTapped;
    private static readonly StaticEvent s_starTappedEvent = ProcessState.Event(() => StarTapped, () => StarTapped = null);

    /// <summary>The star the child taps.</summary>
    public Button? Star { get; set; }

    /// <summary>Whether the game has been won.</summary>
    public bool Won { get; private set; }

    public override void LoadGame()
    {
        base.LoadGame();
        Star?.OnClick.AddListener(TapStar);
    }

    public override void ShowHint() => Star?.GetComponent<TutorialHintUI>()?.ShowHint();

    public override void Restart() => Won = false;

    /// <summary>Celebrates first; the base end runs from the celebration's completion.</summary>
    public override void EndGame()
    {
        if (CongratulationsScreen.Instance is { } screen)
        {
            screen.ShowCongratulationsSequence(base.EndGame, activityData?.CelebrationCharacterOverride);
            return;
        }
        base.EndGame();
    }

    private void TapStar()
    {
        if (Won)
        {
            return;
        }
        Won = true;
        Star?.GetComponent<TutorialHintUI>()?.HideHint();
        StarTapped?.Invoke();
        EndGame();
    }
}
EOF

cat >"$GAME_DIR/${NAME}SceneController.cs" <<EOF
using Quorro.Bridge.Controllers;

namespace Wilkaverse.Activities.Games.$NAME;

/// <summary>The scene controller of $TITLE: its <c>started</c> is heard only in this game's scene.</summary>
public class ${NAME}SceneController : SceneControllerFor<${NAME}SceneController>;
EOF

cat >"$GAME_DIR/${NAME}SoundBank.cs" <<EOF
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.$NAME;

/// <summary>The sounds of $TITLE: a pop for the star, a chime when the activity ends.</summary>
public class ${NAME}SoundBank : Component
{
    public SFXAsset? _tap { get; set; }

    public SFXAsset? _ended { get; set; }

    protected override void OnCreate()
    {
        _tap ??= PlaceholderAssets.Effect("pop");
        _ended ??= PlaceholderAssets.Effect("chime");
    }

    protected override void OnEnabled()
    {
        ${NAME}Controller.StarTapped += PlayTap;
        ActivityController.ActivityEnded += PlayEnded;
    }

    protected override void OnDisabled()
    {
        ${NAME}Controller.StarTapped -= PlayTap;
        ActivityController.ActivityEnded -= PlayEnded;
    }

    private void PlayTap() => _tap?.Play(0.8f);

    private void PlayEnded() => _ended?.Play(0.8f);
}
EOF

cat >"$ART_DIR/star.svg" <<'EOF'
<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 280 280" width="280" height="280">
  <path d="M140 22 L174 100 L258 106 L194 162 L214 244 L140 200 L66 244 L86 162 L22 106 L106 100 Z" fill="#FFD54F" stroke="#3A2A2A" stroke-width="8" stroke-linejoin="round"/>
</svg>
EOF

cat >"$TEST_DIR/${NAME}Player.cs" <<EOF
using Wilkaverse.Activities.Games.$NAME;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.$NAME;

/// <summary>How a child plays $TITLE to its end, for this game's tests and the road table.</summary>
public static class ${NAME}Player
{
    public static void TapTheStar(TestGame game)
    {
        game.Host.StepSeconds(0.5f);
        game.Finger.Tap(${NAME}Scene.STAR);
        game.Host.StepSeconds(0.5f);
    }
}
EOF

cat >"$TEST_DIR/${NAME}Tests.cs" <<EOF
using Wilkaverse.Activities.Games.$NAME;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.$NAME;

/// <summary>$TITLE opened by name on the headless engine, its star tapped where it is drawn.</summary>
public sealed class ${NAME}Tests
{
    [Fact]
    public void Tapping_the_star_wins_the_game_and_a_second_tap_changes_nothing()
    {
        using TestGame game = TestGame.Boot(scene: ${NAME}Scene.NAME);
        int taps = 0;
        Action counted = () => taps++;
        ${NAME}Controller.StarTapped += counted;
        try
        {
            game.Script()
                .Until("the star can be tapped", () => Controller() is { IsAlive: true } && ScreenTargets.Find(${NAME}Scene.STAR).ActiveInHierarchy, 10f)
                .Step("tap the star", () => ${NAME}Player.TapTheStar(game))
                .Step("tap it again", () => game.Finger.Tap(${NAME}Scene.STAR))
                .Check("one tap won the game", () => taps == 1 && Controller().Won)
                .Run();
        }
        finally
        {
            ${NAME}Controller.StarTapped -= counted;
        }
    }

    private static ${NAME}Controller Controller() => EngineObject.FindFirstOfType<${NAME}Controller>()!;
}
EOF

# The registry line and its using; and, for a catalogue game, its record, thumbnail and road row.
python3 - "$NAME" "$HILL" "$RECORD" "$TITLE" <<'EOF'
import json
import sys

name, hill, record, title = sys.argv[1:5]


def insert_before(path, anchor, text, last=False):
    with open(path, encoding="utf-8") as f:
        source = f.read()
    at = source.rfind(anchor) if last else source.find(anchor)
    if at < 0:
        sys.exit(f"new-game: {path} has no '{anchor.strip()}' to write beside")
    with open(path, "w", encoding="utf-8") as f:
        f.write(source[:at] + text + source[at:])


game_using = f"using Wilkaverse.Activities.Games.{name};\n"
insert_before("src/Activities/ActivityRegistry.cs", "using Wilkaverse.Engine.Scenes;\n", game_using)
insert_before("src/Activities/ActivityRegistry.cs", "    ];\n", f"        new {name}Scene(),\n", last=True)
if not hill:
    sys.exit(0)

roads = "tests/Activities.Tests/Games/Road/GameRoads.cs"
insert_before(roads, "using static Activities.Tests.Games.Road.GameEnding;\n", game_using)
insert_before(roads, "    ];\n", f'        new("{record}", {hill.upper()}, {name}Scene.NAME, EndScreen, {name}Player.TapTheStar),\n', last=True)
insert_before(roads, "using static Activities.Tests.Games.Road.GameEnding;\n", f"using Activities.Tests.Games.{name};\n")

pictures = {size: f"https://content.wilkaverse.invalid/thumbnails/{record}{suffix}.png"
            for size, suffix in (("small", "_small"), ("medium", ""), ("https", ""))}
entry = {
    "__type": "game_custom",
    "id": record,
    "title": title,
    "updatetime": "1767225600000",
    "publishtime": "1767225600000",
    "new_tag": "no",
    "build": "1.0.0",
    "priority": 4,
    "thumbnail": pictures,
    "new_thumbnail": pictures,
    "category": [hill],
    "activityType": ["game"],
    "suggested_activities": [],
    "game_id": name,
}
text = json.dumps(entry, indent=2, ensure_ascii=False)
text = "\n".join("  " + line for line in text.splitlines())
catalogue = "content/catalogue/all.json"
with open(catalogue, encoding="utf-8") as f:
    source = f.read()
end = source.rstrip().rfind("]")
body = source[:end].rstrip()
with open(catalogue, "w", encoding="utf-8") as f:
    f.write(body + ",\n" + text + "\n]\n")
json.loads(open(catalogue, encoding="utf-8").read())

with open(f"content/art/thumbnails/{record}.svg", "w", encoding="utf-8") as f:
    f.write("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 512 320" width="512" height="320">
  <rect x="3" y="3" width="506" height="314" rx="24" fill="#B3E5FC" stroke="#3A2A2A" stroke-width="6"/>
  <path d="M256 60 L286 128 L360 134 L304 182 L322 254 L256 216 L190 254 L208 182 L152 134 L226 128 Z" fill="#FFD54F" stroke="#3A2A2A" stroke-width="6" stroke-linejoin="round"/>
</svg>
""")
EOF

if [[ -n "$HILL" ]]; then
    dotnet run tools/thumbnails/render-thumbnails.cs >/dev/null
fi

dotnet build Wilkaverse.slnx -c Release -nologo -v quiet
echo "new-game: $NAME written and built. Try it: dotnet run --project src/Wilkaverse -c Release -- --scene $NAME"
echo "new-game: its test: dotnet test tests/Activities.Tests -c Release --no-build --filter FullyQualifiedName~Games.$NAME"
