/*
 * Builds the keypad from one prefab and turns each key press into a printed receipt and a
 * callback. OnCreate makes the keys and connects them to NumberEntered, which shows the number,
 * restarts the receipt timer and passes the number on through OnButtonClick. Whether the number is
 * right is left to the listener. OnAnimationFinish is raised when the timer runs out, and also
 * each time the component is enabled.
 */
using System.Collections;
using System.Globalization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>The register machine: six number keys in two rows, and a receipt that shows the number pressed for a second.</summary>
public class ShoppingCheckout : Component
{
    public const int KEYS = 6;
    public const float RECEIPT_SECONDS = 1f;
    public const float HINT_SCALE = 0.5f;

    private Routine? _receipt;

    public Text? recieptText { get; set; }

    public RectTransform? keyboardGrid { get; set; }

    public RectTransform? keyboardGrid2 { get; set; }

    public ShoppingChckoutButton? numberButtonPrefab { get; set; }

    public Sprite?[] numberButtonBackgrounds { get; set; } = [];

    public Image? cashRegisterImage { get; private set; }

    public List<ShoppingChckoutButton> mNumberButtons { get; } = [];

    public Action<int>? OnButtonClick { get; set; }

    public Action? OnAnimationFinish { get; set; }

    protected override void OnCreate()
    {
        recieptText?.EngineObject.SetActive(false);
        cashRegisterImage = GetComponent<Image>();
        if (numberButtonPrefab is null)
        {
            return;
        }
        for (int n = 1; n <= KEYS; n++)
        {
            RectTransform? row = n <= 3 ? keyboardGrid : keyboardGrid2;
            if (row is null)
            {
                // A missing row drops its three keys, and the other row is still built.
                continue;
            }
            ShoppingChckoutButton key = EngineObject.Instantiate(numberButtonPrefab, row, name: "Key " + n.ToString(CultureInfo.InvariantCulture));
            key.EngineObject.SetActive(true);
            if (key.EngineObject.RectTransform is { } rect)
            {
                // The column is -1, 0 or 1 about the middle of the row: keys 1 and 4 both get -1,
                // which with a width of 100 places them at -116.
                rect.AnchoredPosition = new System.Numerics.Vector2(((n - 1) % 3 - 1) * (rect.SizeDelta.X + 16f), 0f);
            }
            // Key 4 takes the picture at index 3; when the array is too short, null is passed and
            // the key keeps the prefab's picture.
            key.InitWithNumber(n, n - 1 < numberButtonBackgrounds.Length ? numberButtonBackgrounds[n - 1] : null);
            key.OnButtonClick += NumberEntered;
            mNumberButtons.Add(key);
        }
        EnableInput(true);
    }

    protected override void OnEnabled()
    {
        recieptText?.EngineObject.SetActive(false);
        OnAnimationFinish?.Invoke();
    }

    public void NumberEntered(int n)
    {
        if (recieptText is not null)
        {
            recieptText.Value = n.ToString(CultureInfo.InvariantCulture);
            recieptText.EngineObject.SetActive(true);
        }
        // Stopping the old timer gives a new number its full second. The stopped routine never
        // reaches its end, so two quick presses raise OnAnimationFinish once.
        StopRoutine(_receipt);
        _receipt = StartRoutine(HideReceipt());
        OnButtonClick?.Invoke(n);
    }

    /// <summary>
    /// A number without a key is ignored, because Key returns null for it.
    /// </summary>
    public void ShowHint(int n) => Key(n)?.ShowHint(HINT_SCALE);

    public void ShowTutorial(int n) => ShowHint(n);

    public void HideTutorial(int n) => Key(n)?.HideHint();

    public void SetImageSprite(Sprite? picture)
    {
        if (picture is not null && cashRegisterImage is not null)
        {
            cashRegisterImage.Sprite = picture;
        }
    }

    public void EnableInput(bool enabled)
    {
        foreach (ShoppingChckoutButton key in mNumberButtons)
        {
            if (key.button is not null)
            {
                // Only the button's state changes; the handlers stay connected, so input can be
                // switched on again.
                key.button.Interactable = enabled;
            }
        }
    }

    public void TurnOffInput() => EnableInput(false);

    public void OnDestory()
    {
        foreach (ShoppingChckoutButton key in mNumberButtons)
        {
            // Only this machine's own handler is taken off; others on the key remain.
            key.OnButtonClick -= NumberEntered;
        }
    }

    /// <summary>
    /// Keys are added in rising order, so with both rows present number n sits at index n - 1; 0
    /// and 7 give null.
    /// </summary>
    private ShoppingChckoutButton? Key(int n) => n >= 1 && n <= mNumberButtons.Count ? mNumberButtons[n - 1] : null;

    private IEnumerator HideReceipt()
    {
        yield return new WaitSeconds(RECEIPT_SECONDS);
        recieptText?.EngineObject.SetActive(false);
        OnAnimationFinish?.Invoke();
    }
}
