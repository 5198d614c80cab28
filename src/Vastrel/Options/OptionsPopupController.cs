using Vastrel.UI;

namespace Vastrel.Options;

/// <summary>The controller of the options popup; its rows bind themselves to the options, so it adds nothing.</summary>
[MenuPath("Vastrel/Options/Options Popup Controller")]
public sealed class OptionsPopupController : BasePopupController;
