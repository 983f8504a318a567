/*
 * Builds a small tree of a face, a control and a dialog, marks one of them or none as settling,
 * and asks Monkey.KeepsPressesOff for its verdict. The layout names are data as well as titles:
 * their wording picks the control's type, the wrapping and the settling node, so rewording one
 * changes its case.
 */
using Quarvel.Tools;

namespace Quarvel.Tests.Journeys;

// What the soak's quick tap on a control that has just come into sight forgives when the press counts for nothing.
public sealed class SoakTapTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, bool> Cases => new()
    {
        { "nothing settling", false },
        { "a button popping in on its own", false },
        { "a plain control popping in on its own", true },
        { "a button in a dialog popping in", true },
        { "a button in a dialog popping in, through a plain node", true },
        { "a button whose own face is popping in", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void APressIsForgivenOnlyWhenSomethingBesidesAButtonsOwnPopKeepsItOff(string layout, bool forgiven)
    {
        var face = new Box();
        var control = layout == "a plain control popping in on its own" ? new Box(face) : new Button().Holding(face);
        var dialog = new Box(layout.EndsWith("plain node", StringComparison.Ordinal) ? new Node().Holding(control) : control);
        // Example: "a button in a dialog popping in, through a plain node" wraps the button in a
        // Node and sets only the dialog settling.
        control.IsSettling = layout.EndsWith("on its own", StringComparison.Ordinal);
        dialog.IsSettling = layout.Contains("dialog", StringComparison.Ordinal);
        face.IsSettling = layout.Contains("face", StringComparison.Ordinal);

        Assert.Equal(forgiven, Monkey.KeepsPressesOff(face, control));
    }
}
