local Skills = require "World/Skills"

return {
    title = "Fire and sparks",
    Play = function(stage)
        stage:Spawn("Effects/Campfire.prefab", -3.5, 0, 0)
        stage:Repeat(0.7, function() Skills.Spark(stage:At(3 + math.random(), 1 + math.random(), 0)) end)
    end,
}
