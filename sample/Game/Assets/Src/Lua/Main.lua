-- The host runs this module at start-up, and again after the restart that follows a hot update.
require("Launcher").Run(function()
    require("Game").Start()
end)
