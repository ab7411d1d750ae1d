-- This folder holds what was different in the game's first release. `./varnor` lays it over a copy of the
-- game to make the package that is "installed", so that the launcher has something to update.
return { name = "First Light", news = "Welcome to the valley." }
