#!/bin/sh
# Installs Glamstride from this folder: for the user into ~/.local (the default), or under a
# prefix given as --prefix DIR (e.g. /usr/local, as root). uninstall.sh takes the same --prefix.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix="$HOME/.local"
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || { echo "install.sh: --prefix needs a folder" >&2; exit 2; }; prefix=$2; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; shift ;;
    -h|--help) echo "usage: install.sh [--prefix DIR]   (default: ~/.local)"; exit 0 ;;
    *) echo "install.sh: unknown argument '$1' (usage: install.sh [--prefix DIR])" >&2; exit 2 ;;
  esac
done
case "$prefix" in /*) ;; *) prefix="$(pwd)/$prefix" ;; esac

mkdir -p "$prefix/bin" "$prefix/lib" "$prefix/share/applications"
rm -rf "$prefix/lib/glamstride"
cp -R "$here/lib/glamstride" "$prefix/lib/glamstride"
ln -sf ../lib/glamstride/glamstride "$prefix/bin/glamstride"
# The menu entry names the program by its full path, so it starts whatever the desktop's PATH is.
sed "s|^Exec=glamstride|Exec=$prefix/bin/glamstride|" "$here/share/applications/glamstride.desktop" > "$prefix/share/applications/glamstride.desktop"
for icon in "$here"/share/icons/hicolor/*/apps/glamstride.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$prefix/share/icons/hicolor/$size/apps"
  cp "$icon" "$prefix/share/icons/hicolor/$size/apps/glamstride.png"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" 2>/dev/null || true

echo "Glamstride is installed in $prefix: run 'glamstride' or start it from the menu."
case ":$PATH:" in *":$prefix/bin:"*) ;; *) echo "Note: $prefix/bin is not on your PATH." ;; esac
