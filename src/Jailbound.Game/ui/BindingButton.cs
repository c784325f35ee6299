using Jailbound.Engine.Input;
using Jailbound.Engine.UI;

/// <summary>A button of the controls page: the key of one action on one device, its label and its plate (marked when the key would be taken from it).</summary>
public sealed record BindingButton(InputAction Action, InputDevice Device, UiButton Button, UiText Label, UiImage Plate);
