local Skills = require "World/Skills"

return {
    title = "Blade fan",
    Play = function(stage)
        local target = CS.Engine.GameObject("Target").Transform
        target:SetParent(stage.root)

        local side = -1
        stage:Repeat(1.8, function()
            side = -side
            target.Position = stage:At(6 * side, 0, 1)
            Skills.BladeFan(stage.hero, target)
        end)
    end,
}
