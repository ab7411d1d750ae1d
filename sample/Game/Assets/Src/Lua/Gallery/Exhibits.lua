-- The gallery's exhibits, in the order they are shown. Each is a module Gallery/<name> with a `title` and a function `Play(stage)`.
return {
    "Whirl",
    "BladeFan",
    "SwordTrail",
    "Particles",
    "Mist",
    "Blossoms",
    "SkyLanterns",
    "Doves",
    "FlightPaths",
    "GuideRibbon",
}
