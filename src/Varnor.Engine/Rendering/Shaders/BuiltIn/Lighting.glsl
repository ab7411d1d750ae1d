// The directional light and the ambient light.

uniform vec3 _SunDirection; // towards the light
uniform vec3 _SunColor;
uniform vec3 _AmbientSky;
uniform vec3 _AmbientGround;

// The light that falls on a surface. The sun wraps a little round edges, so that faces turned from it keep their shape.
vec3 lightOn(vec3 normal) {
    float sun = clamp(dot(normal, _SunDirection) * 0.75 + 0.25, 0.0, 1.0);
    return _SunColor * sun + mix(_AmbientGround, _AmbientSky, normal.y * 0.5 + 0.5);
}
