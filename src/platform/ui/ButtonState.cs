/*
 * Lists four mutually exclusive button states, Normal being the default value.
 */
namespace Tallowfen.Platform.UI;

public enum ButtonState { Normal, Highlighted, Pressed, Disabled }
