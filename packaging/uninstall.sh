#!/bin/sh
# Removes what install.sh put under the prefix (default ~/.local, or --prefix DIR). The player's
# progress, settings and logs are left where they are.
set -eu
prefix="$HOME/.local"
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || { echo "uninstall.sh: --prefix needs a folder" >&2; exit 2; }; prefix=$2; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; shift ;;
    -h|--help) echo "usage: uninstall.sh [--prefix DIR]   (default: ~/.local)"; exit 0 ;;
    *) echo "uninstall.sh: unknown argument '$1' (usage: uninstall.sh [--prefix DIR])" >&2; exit 2 ;;
  esac
done
case "$prefix" in /*) ;; *) prefix="$(pwd)/$prefix" ;; esac

rm -rf "$prefix/lib/glamstride"
rm -f "$prefix/bin/glamstride" "$prefix/share/applications/glamstride.desktop"
rm -f "$prefix"/share/icons/hicolor/*/apps/glamstride.png
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" 2>/dev/null || true
echo "Glamstride is removed from $prefix; your progress, settings and logs stay in ${XDG_DATA_HOME:-$HOME/.local/share}/glamstride, ${XDG_CONFIG_HOME:-$HOME/.config}/glamstride and ${XDG_STATE_HOME:-$HOME/.local/state}/glamstride."
