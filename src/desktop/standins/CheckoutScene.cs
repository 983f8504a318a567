/*
 * Shows one product in a dialog and passes the player's yes or no to a callback. Open pushes the
 * scene with both as parameters, and ReceiveSceneParameters reads them and fills in the picture,
 * name and price that Build left blank. The two buttons and the action given to the dialog itself
 * all end in Answer, which unloads the scene and then calls back.
 */
using Pellmar;
using Quarvel.Engine;
using Quarvel.Engine.UI;
using Quarvel.Managers;
using Quarvel.System;
using Quarvel.UI;
using static Quarvel.UI.Widgets;

namespace Quarvel.Desktop.StandIns;

/// <summary>Asks whether to go through with a purchase, and says plainly that it costs nothing.</summary>
internal sealed class CheckoutScene : SceneComponent
{
    private Image _picture = null!;
    private Label _name = null!;
    private Label _price = null!;
    /// <summary>
    /// Null before the parameters arrive and again once an answer was given.
    /// </summary>
    private Action<bool>? _onAnswered;

    public static SceneDefinition Definition { get; } = new(nameof(CheckoutScene), () => Build(new CheckoutScene()), Layers.Advertisements);

    /// <summary>
    /// The member names of the anonymous object are the keys that ReceiveSceneParameters looks up,
    /// so renaming a variable here must be matched there.
    /// </summary>
    public static void Open(Product product, Action<bool> onAnswered) =>
        SceneManager.LoadScene(nameof(CheckoutScene), new SceneParameters(new { product, onAnswered }), null, LoadSceneType.PUSH);

    public override void ReceiveSceneParameters(SceneParameters sceneParameters)
    {
        var product = GetSceneParameter<Product>("product", sceneParameters, isRequired: true)!;
        _onAnswered = GetSceneParameter<Action<bool>>("onAnswered", sceneParameters, isRequired: true);
        // A product's id is the store prefix followed by the record's id, so cutting off the
        // prefix's length leaves the id to look up. If no record has it, the product's own id
        // serves as the name, beside a default picture.
        var pack = Game.recordsManager.storeRecords.GetRecordById(product.Id[IAPManager.STORE_ITEM_PREFIX.Length..]);
        (_picture.Sprite, _name.Text, _price.Text) = (Resources.Sprite(pack?.art ?? "store/gems-1"), pack?.name ?? product.Id, product.PriceText);
    }

    private static Canvas Build(CheckoutScene scene) =>
        Dialog("CHECKOUT", () => scene.Answer(false),
                new Column(12,
                    Well(new Column(4,
                        Slot(84).As(out scene._picture),
                        Caption("", 20).As(out scene._name),
                        Divider(),
                        Line(Body("Price", 14), Body("", 14).As(out scene._price)),
                        Line(Caption("YOU PAY", 18), Caption("NOTHING", 18).Tinted(Theme.Gain))).FillWidth()).Padded(12, 8).FillWidth(),
                    Body("No money is charged. This is a pretend purchase, and nothing leaves your computer.", 14).FillWidth(),
                    new Row(Theme.Gap,
                        TextButton("CONFIRM", () => scene.Answer(true), Theme.Green, 20).Wide(128),
                        TextButton("CANCEL", () => scene.Answer(false), Theme.Coral, 20).Wide(128))))
            .With(scene);

    private static Row Line(Label what, Label amount) => new Row(0, what, Spacer(), amount).FillWidth();

    /// <summary>
    /// The callback is taken and cleared before anything else, so a second tap, such as CANCEL
    /// right after CONFIRM, finds null and cannot answer again.
    /// </summary>
    private void Answer(bool isConfirmed)
    {
        (var onAnswered, _onAnswered) = (_onAnswered, null);
        SceneManager.UnloadScene(nameof(CheckoutScene));
        // Comes after the unload request, so that a scene opened by the callback is asked for once
        // this one is already on its way out.
        onAnswered?.Invoke(isConfirmed);
    }
}
