using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Services.Ads;

/// <summary>
/// The demo advert's overlay as the game lays it out: the full-screen advert (hidden until shown,
/// its backdrop catching every tap), its card and close buttons, its heading and countdown texts,
/// and the banner strip. The network fills the texts and wires the buttons.
/// </summary>
public sealed record AdvertScreenParts(SceneObject Advert, Button Card, Button Close, Text Heading, Text Countdown, SceneObject Banner, AdvertTexts Texts);
